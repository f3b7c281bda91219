using Muster.Game.Services.Ads;

namespace Muster.Game.Progression.BattlePass;

/// <summary>Lies over the tier in progress, and completes it for a video.</summary>
public sealed class GUIBattlePassSkipItem : Component
{
    [Authored]
    private readonly Button _skipButton = null!;

    [Authored]
    private readonly RectTransform _rectTransform = null!;

    /// <summary>Puts it on a row that has been laid out, in front of all the rows.</summary>
    public void Cover(GUIBattlePassItem row)
    {
        _rectTransform.Offset = row.GetComponent<RectTransform>()!.Offset;
        Transform.SiblingIndex = int.MaxValue;
    }

    protected override void OnEnable() => Listen(_skipButton.OnClick, SkipButtonHandler);

    private static void SkipButtonHandler() =>
        AdvertisingManager.Instance.RequestReward(
            ADPlacements.BATTLE_PASS_SKIP,
            BattlePassController.Instance.SkipToNextLevel,
            noAdsIgnore: true
        );
}
