/*
 * Takes three pictures of one session at level 27, in which the player wins once, stays away for
 * three hours and returns to claim the offline bonus and a quest.
 */
using Muster.Game.Progression.Quests;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

/// <summary>What greets a player who comes back, well into the game.</summary>
internal sealed class DailyChapter : Chapter
{
    public override void Play(Album album)
    {
        using var game = Session.Start(level: 27);
        var bot = new Bot(game);
        bot.Win(1);
        bot.ReachIdleMainPage();
        game.GoAway(TimeSpan.FromHours(3));
        game.Run(2);
        album.Photograph("offline-reward");

        game.Tap("ClaimOfflineBonus");
        var quests = DailyQuestsController.Instance.ActiveQuests;
        // At least two quests must be active here; they are completed directly, without play,
        // before the page with the claim button is opened.
        quests[0].ForceComplete();
        quests[1].ForceComplete();
        game.Tap("Quests");
        game.Tap("ClaimQuest");
        album.Photograph("quests");

        game.Tap("QuestsPopup/Close");
        album.Photograph("main-late-game");
    }
}
