using Muster.Game.Foundation.Screens;
using Muster.Game.Progression.Rewards;

namespace Muster.Game.Progression.SeasonRaid;

/// <summary>The page of the season raid's rewards: a road with a stop for each wave.</summary>
public sealed class GUISeasonRaidRewardScreen : GUIScreen, ICheckedContent
{
    [Authored]
    private readonly List<GUISeasonRaidRewardItem> _guiItemPrefabs = null!;

    [Authored]
    private readonly RewardWidgets _rewardItemsPrefabs = null!;

    /// <summary>Its content is the parent of the rows.</summary>
    [Authored]
    private readonly ScrollView _list = null!;

    [Authored]
    private readonly Button _backButton = null!;

    /// <summary>Lights the start of the road once a wave has been completed.</summary>
    [Authored]
    private readonly SceneObject _firstLineObject = null!;

    private readonly List<GUISeasonRaidRewardItem> _created = [];

    public void Check(ContentCheck check)
    {
        foreach (var type in Enum.GetValues<GUISeasonRaidRewardType>().Skip(1))
            check.Require(_guiItemPrefabs.Exists(row => row.Type == type), $"there is no {type} row");
    }

    protected override void OnEnable()
    {
        var raid = SeasonRaidController.Instance;
        Listen(_backButton.OnClick, BackButtonHandler);
        _firstLineObject.SetActive(raid.CurrentWave > 0);
        CreateRewards(raid);
        var next = _created.Find(row => !row.RewardItem.Reward.IsClaimed) ?? _created[^1];
        _list.ScrollTo(next.Transform);
    }

    // By the next showing they are gone, and so take no room in its layout.
    protected override void OnDisable()
    {
        _created.ForEach(row => row.Object.Destroy());
        _created.Clear();
    }

    private static void BackButtonHandler() => GUIManager.Instance.ShowScreen(ScreenTypes.SelectSurviveLevel);

    private void CreateRewards(SeasonRaidController raid)
    {
        foreach (var (index, item) in raid.Rewards.Where(item => !SeasonRaidController.IsOverWave(item)).Index())
            CreateItem(index % 2 == 0 ? GUISeasonRaidRewardType.Left : GUISeasonRaidRewardType.Right, item);
        if (raid.OverWaveRewardItem is { } beyond)
            CreateItem(GUISeasonRaidRewardType.Final, beyond);
    }

    private void CreateItem(GUISeasonRaidRewardType type, SeasonRaidRewardItem rewardItem)
    {
        var row = _guiItemPrefabs.Find(prefab => prefab.Type == type)!.Spawn(_list.Content.Transform);
        row.Initialize(rewardItem, _rewardItemsPrefabs);
        _created.Add(row);
    }
}
