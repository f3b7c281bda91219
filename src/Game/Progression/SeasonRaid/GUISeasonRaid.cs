/*
 * Fills the raid's card from SeasonRaidController each time it is enabled, and sends its two
 * buttons to the rewards page or to the start of the season level. Nothing here listens for
 * changes, so the texts and the notification stay as read until the next enabling.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;

namespace Muster.Game.Progression.SeasonRaid;

/// <summary>The season raid's card among the raids, which starts it or opens its rewards.</summary>
public sealed class GUISeasonRaid : Component
{
    [Authored]
    private readonly Text _season = null!;

    [Authored]
    private readonly Text _startPower = null!;

    [Authored]
    private readonly Button _rewardsButton = null!;

    [Authored]
    private readonly Button _playButton = null!;

    [Authored]
    private readonly SceneObject _notificationObject = null!;

    [Authored]
    private readonly Text _count = null!;

    protected override void OnEnable()
    {
        var raid = SeasonRaidController.Instance;
        _season.Value = $"SEASON {raid.CurrentSeason} RAID";
        // Keeps at most two decimals and a point in every culture: 12.5 shows as "12.5+" and 12 as
        // "12+".
        _startPower.Value = FormattableString.Invariant($"{raid.StartPower:0.##}+");
        var waiting = raid.AvailableRewardsCount;
        _notificationObject.SetActive(waiting > 0);
        _count.Value = $"{waiting}";
        Listen(_rewardsButton.OnClick, RewardButtonHandler);
        Listen(_playButton.OnClick, PlayButtonHandler);
    }

    private static void RewardButtonHandler() => GUIManager.Instance.ShowScreen(ScreenTypes.SeasonRaid);

    private static void PlayButtonHandler()
    {
        GUIManager.Instance.SetTransaction(true);
        // The level is looked up at the click, not when the card was filled.
        GameEvents.OnSeasonSurviveLevelSelected.Raise(LevelsController.Instance.CurrentSeasonSurviveLevel);
    }
}
