using Muster.Game.Battle.Enemies.Bosses;
using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Widgets;

namespace Muster.Game.Levels.Screens;

/// <summary>Keeps a health bar for every boss on the field, and announces the boss of a boss level.</summary>
public sealed class GUIBossLevel : Component
{
    [Authored]
    private readonly RectTransform _parentTransform = null!;

    /// <summary>Where the bars hang in a boss level.</summary>
    [Authored]
    private readonly Vector2 _arenaOffset;

    /// <summary>Where they hang in any other, under its experience and its waves.</summary>
    [Authored]
    private readonly Vector2 _wavesOffset;

    [Authored]
    private readonly GUIBossHpLabel _bossHpLabelPrefab = null!;

    /// <summary>What only a boss level shows. The bars lie outside it.</summary>
    [Authored]
    private readonly SceneObject _rootObject = null!;

    protected override void OnWake()
    {
        ListenUntilDestroyed(EnemyBoss.OnAppeared, OnBossAppeared);
        ListenUntilDestroyed(Level.OnDeinitialized, _ => _parentTransform.Transform.DestroyChildren());
    }

    protected override void OnEnable() => _rootObject.SetActive(false);

    private void OnBossAppeared(EnemyBoss boss)
    {
        _bossHpLabelPrefab.Spawn(_parentTransform.Transform).Initialize(boss);
        var isBossLevel = Level.Current?.LevelType == LevelType.GeneralBoss;
        _parentTransform.Offset = isBossLevel ? _arenaOffset : _wavesOffset;
        _rootObject.SetActive(isBossLevel);
    }
}

/// <summary>One boss's name and health. It goes when the boss dies.</summary>
public sealed class GUIBossHpLabel : Component
{
    [Authored]
    private readonly GUIRectProgressBar _hpBar = null!;

    [Authored]
    private readonly Text _hpLabel = null!;

    [Authored]
    private readonly LocalizationLabel _nameLabel = null!;

    [Authored]
    private readonly Image _portrait = null!;

    private int _shownPercent = -1;

    public void Initialize(EnemyBoss enemyBoss)
    {
        _nameLabel.SetText(enemyBoss.NameKey);
        _portrait.Sprite = enemyBoss.Portrait;
        ListenUntilDestroyed(enemyBoss.OnRemainHpChanged, _ => Show(enemyBoss.HpShare));
        ListenUntilDestroyed(enemyBoss.OnDeath, _ => Object.Destroy());
    }

    private void Show(float share)
    {
        _hpBar.FillAmount(share);
        var percent = (int)(share * 100);
        if (percent != _shownPercent)
            (_shownPercent, _hpLabel.Value) = (percent, $"{percent}%");
    }
}
