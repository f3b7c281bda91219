/*
 * Photographs a rewarded video while it plays, closes it, then asks again with the second network
 * made to fail, for the picture of an unavailable video.
 */
using Muster.Game.Foundation.Persistence;
using Muster.Game.Services.Ads;
using Muster.Game.Services.Ads.Networks;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

internal sealed class AdsChapter : Chapter
{
    public override void Play(Album album)
    {
        using var game = Session.Start(level: 3, prepare: () => Saves.IsUpgradeTutorialComplete.Value = 1);
        game.Settle();

        AskForVideo();
        // The pictures fall about 1.4, 2.8 and 4.2 seconds after the game has settled.
        for (var shot = 1; shot <= 3; shot++)
        {
            game.Run(1.4f);
            album.Photograph($"ad-{shot}");
        }
        game.Tap("HouseClip/Close");

        // Set after the first video is closed, so that one still loads.
        Stage.Find<SecondNetwork>()!.Rewarded.FailsToLoad = true;
        AskForVideo();
        game.Settle();
        album.Photograph("ad-unavailable");
    }

    private static void AskForVideo() =>
        AdvertisingManager.Instance.ShowRewarded(ADPlacements.REVIVE, onComplete: null, noAdsIgnore: true);
}
