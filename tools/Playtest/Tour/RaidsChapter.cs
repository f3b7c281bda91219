/*
 * Photographs raids in two sessions. PlayFirstRaid starts with the raid button locked and lets the
 * bot go through the unlocking and tutorial to a forced win. LoseHardRaid starts at level 40,
 * visits the raid pages, then starts a harder raid, pauses it and ends it in a forced loss.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

/// <summary>Raids, from the unlocking of their button to a win, a pause and a loss.</summary>
internal sealed class RaidsChapter : Chapter
{
    public override void Play(Album album)
    {
        PlayFirstRaid(album);
        LoseHardRaid(album);
    }

    private static void PlayFirstRaid(Album album)
    {
        // Both flags are set to zero through the prepare callback, so this session shows the
        // unlocking and the tutorial.
        using var game = Session.Start(
            level: 5,
            prepare: () => (Saves.IsRaidButtonUnlocked.Value, Saves.IsRaidTutorialComplete.Value) = (0, 0)
        );
        var bot = new Bot(game);
        game.Run(2);
        album.Photograph("raid-unlock");
        game.Run(1.5f);
        bot.Act();
        game.Settle();
        album.Photograph("raid-tutorial");
        // The scale test keeps the win from being forced while game time is stopped, even if 20
        // seconds have already passed.
        bot.PlayUntil(() => Level.Current is LevelSurvive { LevelTime: > 20 } && Time.Scale > 0);
        GameEvents.OnLeveleForceComplete.Raise(true);
        game.WaitFor(ScreenTypes.Result);
        game.Run(1);
        album.Photograph("raid-result");
    }

    private static void LoseHardRaid(Album album)
    {
        using var game = Session.Start(level: 40);
        var bot = new Bot(game);
        game.WaitFor(ScreenTypes.Main);
        // Credited before the raids page opens, so that its picture shows progress.
        RaidMoves.CreditRaid(1, tier: 3);
        RaidMoves.CreditRaid(2, tier: 1);
        game.Tap("OpenRaids");
        album.Photograph("raids");
        game.TapRaid(2);
        album.Photograph("raid-difficulty");
        game.Tap("Difficulties/Close");
        game.Tap("Back");

        var raid = game.StartRaid(index: 6, difficulty: 2);
        game.Run(1);
        album.Photograph("versus");
        // The raid object exists before the raid is active, which leaves time for the versus
        // picture.
        game.RunUntil(() => raid.IsActive);
        // Keeps the squad alive until the hazards are pictured; the loss below is therefore forced
        // and not fought for.
        raid.PlayerController.SetImmortality(true);
        bot.PlayUntil(() => raid.LevelTime > 4.6f && Time.Scale > 0);
        album.Photograph("raid-hazards");
        game.Tap("Pause");
        album.Photograph("pause");
        game.Tap("Continue");

        raid.FinishLevel(isVictory: false);
        game.WaitFor(ScreenTypes.Result);
        game.Settle();
        album.Photograph("lose-hint");
    }
}
