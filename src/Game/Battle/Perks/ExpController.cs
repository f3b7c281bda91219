using Muster.Game.Battle.Enemies;
using Muster.Game.Foundation;

namespace Muster.Game.Battle.Perks;

/// <summary>Gathers the experience of a run's kills, and draws an offer of perks at each new level.</summary>
public sealed class ExpController : SingletonBehaviour<ExpController>
{
    /// <summary>Carries the current experience and the target.</summary>
    public static readonly Signal<float, float> OnExpChanged = new();
    public static readonly Signal OnInitialized = new();

    /// <summary>Raised with the offer, before the level is counted.</summary>
    public static readonly Signal<List<PerkSettings>> OnLvlUpReady = new();

    private ExpSettings _expSettings = null!;
    private bool _isLevelUpReady;

    public int CurrentLevel { get; private set; } = 1;

    public float CurrentExp { get; private set; }

    public float TargetExp { get; private set; }

    public bool IsInitialized { get; private set; }

    public PerksController PerksController { get; private set; } = null!;

    /// <summary>Completes the current level at once.</summary>
    public void AddLevelDebug() => Gain(TargetExp);

    protected override void OnEnable()
    {
        Listen(EnemiesController.OnEnemyKilled, enemy => Gain(enemy.Exp));
        Listen(GameEvents.OnPerkActivated, (_, _) => _isLevelUpReady = false);
    }

    protected override void OnStart()
    {
        PerksController = Object.RequireComponent<PerksController>();
        PerksController.Initialize();
        _expSettings = Resources.Load<ExpSettings>(ExpSettings.ResourcePath);
        TargetExp = _expSettings.GetNextLevelExp(CurrentLevel);
        IsInitialized = true;
        OnInitialized.Raise();
    }

    private void Gain(float exp)
    {
        if (_isLevelUpReady || !IsInitialized)
            return;

        CurrentExp += exp;
        if (CurrentExp >= TargetExp)
            LevelUp();
        OnExpChanged.Raise(CurrentExp, TargetExp);
    }

    private void LevelUp()
    {
        var perks = PerksController.GetNextPerks(PerksController.OfferSize);

        // With nothing to offer there is no choice to wait for.
        _isLevelUpReady = perks.Count > 0;
        if (_isLevelUpReady)
            OnLvlUpReady.Raise(perks);

        CurrentLevel++;
        CurrentExp = 0;
        TargetExp = _expSettings.GetNextLevelExp(CurrentLevel);
    }
}
