using Muster.Game.Battle.Squad;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Remotes;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Levels.Raids.Screens;

/// <summary>The page that lists the raids.</summary>
public sealed class SurviveLevelsScreen : GUIScreen
{
    /// <summary>Lets the page ease in before the hand appears.</summary>
    private const float HintDelay = 0.2f;

    [Authored]
    private readonly Transform _parentTransform = null!;

    [Authored]
    private readonly GUISurviveLevelItem _itemPrefab = null!;

    [Authored]
    private readonly Text _playerPowerLabel = null!;

    [Authored]
    private readonly RemoteConfigBool _isRaidTutorialConfig = null!;

    /// <summary>Where on the first raid's card the hand points: at its play button, clear of the rewards beside it.</summary>
    [Authored]
    private readonly Vector3 _hintOffset;

    private readonly List<GUISurviveLevelItem> _items = [];

    public IReadOnlyList<GUISurviveLevelItem> Items => _items;

    /// <summary>Whether the player is still to be led into a first raid.</summary>
    internal static bool IsTutorialDue(RemoteConfigBool? config) =>
        config?.Value == true
        && Saves.IsRaidTutorialComplete.Value == 0
        && LevelsController.Instance.CompleteSurvivesCount == 0;

    protected override void OnEnable()
    {
        CreateItems();
        _playerPowerLabel.Value = FloatFormatConverter.Format(PlayerStatsController.Power);

        // The page would otherwise go on taking taps while the raid loads behind it.
        Listen(GameEvents.OnSurviveLevelSelected, (_, _) => GUIManager.Instance.SetTransaction(true));
        if (_items.Count > 0 && IsTutorialDue(_isRaidTutorialConfig))
        {
            GUIManager.Instance.SetInputAvailability(false);
            DelayManager.Instance.Delay(HintDelay, PointAtFirstRaid);
        }
    }

    private void CreateItems()
    {
        foreach (var item in _items)
            item.Object.Discard();
        _items.Clear();
        foreach (var level in LevelsController.Instance.SurviveLevels)
        {
            _items.Add(_itemPrefab.Spawn(_parentTransform));
            _items[^1].Initialize(level);
        }
    }

    private void PointAtFirstRaid()
    {
        GUIManager.Instance.SetInputAvailability(true);
        GUIManager.Instance.FadeController.CreateTutorial(
            _items[0].Object,
            () => Saves.IsRaidTutorialComplete.Value = 1,
            handOffset: _hintOffset,
            isUseImage: false
        );
    }
}
