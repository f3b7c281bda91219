/*
 * Fills the pass's entry on the main page from BattlePassController, and opens the pass page on a
 * click. The figures are read once each time the component is enabled, not followed while it stays
 * visible.
 */
using Muster.Game.Foundation.Widgets;

namespace Muster.Game.Progression.BattlePass;

/// <summary>The pass on the main page: the tier in progress, and how many rewards wait.</summary>
public sealed class GUIBattlePassController : Component
{
    [Authored]
    private readonly SceneObject _root = null!;

    [Authored(Min = 1)]
    private readonly int _levelToUnlock = 5;

    [Authored]
    private readonly Text _tierLabel = null!;

    [Authored]
    private readonly GUIRectProgressBar _progressBar = null!;

    [Authored]
    private readonly SceneObject _notification = null!;

    [Authored]
    private readonly Text _notificationsCount = null!;

    protected override void OnEnable()
    {
        var pass = BattlePassController.Instance;
        // Needs both the unlock level, which itself counts as enough, and time left in the season.
        _root.SetActive(Saves.CurrentLevel.Value >= _levelToUnlock && pass.RemainTime > TimeSpan.Zero);
        _tierLabel.Value = $"{pass.TierInProgress}";
        _progressBar.FillAmount(pass.TierProgress);
        // Counts rewards, not tiers: a reached tier with both tracks unclaimed adds 2.
        var waiting = pass.AvailableRewardsCount;
        _notification.SetActive(waiting > 0);
        _notificationsCount.Value = $"{waiting}";
    }
}

/// <summary>Opens the pass.</summary>
public sealed class GUIBattlePassButton : ButtonBehaviour
{
    protected override void OnClick() => GUIManager.Instance.ShowScreen(ScreenTypes.BattlePass);
}
