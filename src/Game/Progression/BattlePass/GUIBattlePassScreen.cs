using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;
using Muster.Game.Foundation.Widgets;
using Muster.Game.Progression.Rewards;

namespace Muster.Game.Progression.BattlePass;

/// <summary>The page of the pass. It closes by itself when the season runs out.</summary>
public sealed class GUIBattlePassScreen : GUIScreen
{
    [Authored]
    private readonly GUIBattlePassSkipItem _skipItem = null!;

    [Authored]
    private readonly GUIBattlePassItem _itemPrefab = null!;

    [Authored]
    private readonly RewardWidgets _rewardItemsPrefabs = null!;

    /// <summary>Its content is the parent of the rows.</summary>
    [Authored]
    private readonly ScrollView _list = null!;

    [Authored]
    private readonly Text _currentTierLabel = null!;

    [Authored]
    private readonly Text _progress = null!;

    [Authored]
    private readonly Text _seasonLabel = null!;

    [Authored]
    private readonly Text _timer = null!;

    [Authored]
    private readonly GUIRectProgressBar _progressBar = null!;

    [Authored]
    private readonly Button _backButton = null!;

    private readonly List<GUIBattlePassItem> _created = [];
    private readonly CountdownText _countdown = new();

    private static BattlePassController Pass => BattlePassController.Instance;

    protected override void OnEnable()
    {
        Listen(_backButton.OnClick, BackButtonHandler);
        Listen(BattlePassController.OnDataChanged, Initialize);
        Listen(GlobalTimeController.OnSynchronized, Initialize);
        Initialize();
        // The row after the one that matters is centred, so that more is seen of what lies ahead.
        var tier = _created.Find(row => row.IsRewardWaiting)?.PassItem.Tier ?? Pass.TierInProgress;
        _list.ScrollTo(_created[Math.Min(tier, _created.Count - 1)].Transform);
    }

    // Leaving waits for an update, since a page cannot be left while it is still being shown.
    protected override void OnUpdate()
    {
        if (Pass.RemainTime > TimeSpan.Zero)
            ShowRemainTime();
        else
            BackButtonHandler();
    }

    private static void BackButtonHandler() => GUIManager.Instance.ShowScreen(ScreenTypes.Main);

    private void Initialize()
    {
        _currentTierLabel.Value = $"{Pass.TierInProgress}";
        _progress.Value = Pass.IsComplete ? "" : Pass.Condition.Description;
        _progressBar.FillAmount(Pass.TierProgress);
        _seasonLabel.Value = $"SEASON {Pass.CurrentSeason}";
        ShowRemainTime();
        CreateItems();
        UpdateSkipItemPosition();
    }

    private void ShowRemainTime() => _timer.Value = _countdown.Of(Pass.RemainTime);

    private void CreateItems()
    {
        foreach (var row in _created)
        {
            // It lasts until the end of the frame, but must leave the layout now.
            row.Object.Discard();
        }
        _created.Clear();
        foreach (var item in Pass.Items)
        {
            _created.Add(_itemPrefab.Spawn(_list.Content.Transform));
            _created[^1].Initialize(item, _rewardItemsPrefabs, Pass.IsReached(item));
        }
        _list.Content.Arrange();
    }

    private void UpdateSkipItemPosition()
    {
        var level = Pass.Condition.CurrentRewardLevel;
        var isOffered = Pass.Condition is BattlePassConditionKillEnemiesNotLerp && level > 0 && !Pass.IsComplete;
        _skipItem.Object.SetActive(isOffered);
        if (isOffered)
            _skipItem.Cover(_created[level]);
    }
}
