/*
 * Goes through the store, the chest room and the card shuffle in a single session. The store is
 * worked by tapping, while the chest room and the result page are opened directly through
 * GUIManager, which spares playing levels to reach them. Steps depend on those before: a chest is
 * taken before the next is opened, and the shuffle needs a card won before the restart.
 */
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels.Screens;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

/// <summary>The store, and each way a chest is opened.</summary>
internal sealed class ChestsChapter : Chapter
{
    public override void Play(Album album)
    {
        using var game = Session.Start(
            level: 8,
            prepare: () =>
            {
                // Written before the game starts, so the store opens with gems to spend on the
                // legendary chest.
                Saves.HardCurrency.SetTo(700);
                Saves.IsUpgradeTutorialComplete.Value = 1;
            }
        );
        game.WaitFor(ScreenTypes.Main);
        game.Run(1);
        game.Tap("Store");
        album.Photograph("store");

        game.Tap("BossChest/Free");
        album.Photograph("chest-closed");
        // The tap has opened the chest page, but the chest needs this time to open.
        game.Run(3);
        album.Photograph("chest");
        game.Tap("TakeChest");

        game.Tap("LegendaryChest/Buy");
        game.Run(3.5f);
        album.Photograph("chest-legendary");
        game.Tap("TakeChest");

        game.Tap("FreeGems/Free");
        game.Run(0.3f);
        album.Photograph("store-gems");

        GUIManager.Instance.ShowScreen(ScreenTypes.ChestRoom);
        game.Settle();
        album.Photograph("chest-room");
        game.Tap("Take");
        game.Settle();
        album.Photograph("chest-room-open");

        GUIManager.Instance.ShowScreen(ScreenTypes.Result).GetComponent<ResultScreenChests>()!.Open(LevelChest.Raid);
        game.Run(1.1f);
        album.Photograph("shuffle-deal");
        // Together with the run above, 3.3 seconds pass before a card is tapped, which leaves time
        // for the deal.
        game.Run(2.2f);
        game.Tap("LeftCard");
        game.Settle();
        album.Photograph("shuffle-cards");

        // Cards not yet taken are dealt again, the one already won face up.
        game.Restart();
        game.Settle();
        // No screen is asked for here: the game returns to the unfinished shuffle by itself after
        // the restart.
        game.Run(3.1f);
        album.Photograph("shuffle-restored");
        game.Tap("TakeCards");
        game.WaitFor(ScreenTypes.Main);

        // A chest given for nothing can be refused; the ones above were paid for and cannot.
        GUIManager.Instance.ShowScreen(ScreenTypes.Result).GetComponent<ResultScreenChests>()!.Open(LevelChest.Boss);
        game.Run(3);
        album.Photograph("chest-given");
    }
}
