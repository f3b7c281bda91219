/*
 * Keeps the gem panel in step with the town's production and turns claims into gem bursts.
 * Initialize clears the old labels and, when the panel is to show, spawns one for each plane with
 * a building; OnUpdate then polls the town through Refresh while the panel is active. Gems are
 * collected by a label's own button, which raises OnClaimed, or all together through the rewarded
 * video and CollectAll. The gem for a build is separate and is paid here on
 * BuildingsController.OnBuild.
 */
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;
using Muster.Game.Foundation.Widgets;
using Muster.Game.Services.Ads;

namespace Muster.Game.Progression.Town;

/// <summary>Shows the town's gem production and collects it, while there is nothing to build; a build pays one gem.</summary>
public sealed class GUIBuildingsGemsController : Component
{
    private const int VideoMultiplier = 2;
    private const float LockSeconds = 1;
    private const float ScatterSeconds = 0.51f;

    private readonly List<GUIDiamondsProgressItem> _guiItems = [];

    [Authored]
    private readonly GUIDiamondsProgressItem _guiGemsProgress = null!;

    [Authored]
    private readonly Transform _labelsParent = null!;

    [Authored]
    private readonly GemBurst _gems = null!;

    [Authored]
    private readonly SceneObject _progressRoot = null!;

    [Authored]
    private readonly Button _adsClaimAllButton = null!;

    [Authored]
    private readonly Text _adsGemsAmountLabel = null!;

    [Authored]
    private readonly GUIRectProgressBar _gemFillProgress = null!;

    [Authored]
    private readonly Text _readyGemsLabel = null!;

    [Authored]
    private readonly Text _timerLabel = null!;

    [Authored]
    private readonly Text _fillSpeedLabel = null!;

    private readonly CountdownText _countdown = new();
    /// <summary>
    /// The count now on the labels; null until the first Refresh, so that even a count of 0 gets
    /// written.
    /// </summary>
    private int? _shownReady;

    private static BuildingsController Town => BuildingsController.Instance;

    public void Initialize(BuildPlaceDescription? descriptionToBuild)
    {
        Clear();
        // The panel stays for null and for a step that is not available yet; only a step that can
        // be built now hides it.
        _progressRoot.SetActive(descriptionToBuild is not { IsAvailable: true });
        if (!_progressRoot.IsActiveSelf)
            return;

        var placed = Town.PlacedBuildings;
        foreach (var (planeId, _) in placed.Where(plane => plane.Value.Count > 0))
        {
            var label = _guiGemsProgress.Spawn(_labelsParent);
            label.Initialize(BuldingsSceneController.Instance.GetPlaneById(planeId)!, placed.Count);
            // Labels are spawned afresh in each round, so these handlers do not pile up.
            label.OnClaimed.Add(gems => _gems.CreateGems(label.Transform, gems, radius: 100, ScatterSeconds));
            _guiItems.Add(label);
        }
        _fillSpeedLabel.Value = Town.MaxGemsCount.ToString();
        Refresh();
    }

    protected override void OnEnable()
    {
        Listen(BuildingsController.OnBuild, _ => PayBuildGem());
        Listen(_adsClaimAllButton.OnClick, OfferVideo);
    }

    protected override void OnUpdate()
    {
        if (_progressRoot.IsActiveSelf)
            Refresh();
    }

    protected override void OnDisable() => Clear();

    private void Clear()
    {
        _gems.Clear();
        _guiItems.ForEach(label => label.Object.Destroy());
        _guiItems.Clear();
    }

    private void Refresh()
    {
        var (ready, wait) = (Town.ReadyGemsCount, Town.TimeBeforeNextGem);
        _gemFillProgress.FillAmount(Town.FillGemProgress);
        _adsClaimAllButton.Object.SetActive(ready > 0);
        foreach (var label in _guiItems)
            label.UpdateReward();
        _timerLabel.Value = wait is { } span ? _countdown.Of(span) : "MAX";
        // Only the two texts below wait for a new count; the timer, the bar and the piles above
        // are updated on each call.
        if (_shownReady == ready)
            return;
        _shownReady = ready;
        _readyGemsLabel.Value = ready.ToString();
        _adsGemsAmountLabel.Value = (VideoMultiplier * ready).ToString();
    }

    private void PayBuildGem()
    {
        Saves.HardCurrency.Pay(1);
        _gems.CreateGems(Transform, 1, radius: 0, delayBeforeMove: 0.1f);
    }

    private void OfferVideo()
    {
        if (GlobalTimeController.Instance.RequireSync())
            AdvertisingManager.Instance.RequestReward(
                ADPlacements.BUILD_COLLECT_ALL_GEMS,
                CollectAll,
                noAdsIgnore: true
            );
    }

    private void CollectAll()
    {
        GUIManager.Instance.HoldInput(LockSeconds);
        // The amount is read before the loop below claims the piles; 3 ready gems give a burst of
        // 6. Claim does not raise OnClaimed, so the labels add no bursts of their own.
        _gems.CreateGems(
            _adsClaimAllButton.Transform,
            VideoMultiplier * Town.ReadyGemsCount,
            radius: 150,
            ScatterSeconds
        );
        foreach (var label in _guiItems)
            label.Claim(VideoMultiplier);
    }
}
