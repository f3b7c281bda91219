/*
 * Puts system messages and failures of rewarded videos on one plate. Both events end in Show, and
 * a failure is first turned from its reason into a text key. The placement of the video plays no
 * part in the choice.
 */
using Muster.Game.Services.Ads;

namespace Muster.Game.Foundation.Widgets;

/// <summary>The toast for system messages and failed videos. A message that comes while one is shown is dropped.</summary>
public sealed class GUISystemMesssageController : Component, ICheckedContent
{
    public const string NoInternetKey = "common.no.internet.connection";

    private const string NoVideoKey = "common.no.video.available";

    [Authored]
    private readonly MessagePlate _plate = null!;

    public void Check(ContentCheck check) => check.RequireText(NoVideoKey, NoInternetKey);

    protected override void OnWake()
    {
        ListenUntilDestroyed(GameEvents.OnSystemMessage, Show);
        ListenUntilDestroyed(AdvertisingManager.OnRewardedShowFailed, OnRewardedShowFailed);
    }

    private void OnRewardedShowFailed(string placement, RewardedFailedType reason) =>
        Show(
            reason switch
            {
                RewardedFailedType.NoVideoAvailable => NoVideoKey,
                RewardedFailedType.NoInternet => NoInternetKey,
                _ => "",
            }
        );

    private void Show(string key)
    {
        // The plate stops counting as shown once it begins to fade, so a message that comes during
        // the fade is taken.
        if (!_plate.IsShown)
            _plate.Show(key);
    }
}
