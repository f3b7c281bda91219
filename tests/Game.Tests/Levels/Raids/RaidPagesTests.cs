/*
 * Walks through the pages that lead to a raid: the unlock of the button, the tutorial that follows
 * it, and the choice of raid and difficulty. Progress is set up through the saves, partly while
 * the game restarts, because the main page decides on the unlock when it comes up. Forget clears
 * the stored flags so that the unlock is still to come.
 */
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids;
using Muster.Game.Progression.Chests;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Levels.Raids;

public sealed class RaidPagesTests
{
    /// <summary>
    /// Tells whether taps reach the interface at all; it is false while the unlock is being shown.
    /// </summary>
    private static bool TakesInput => GUIManager.Instance.RootCanvas.HitTesting;

    [Fact]
    public void The_button_unlocks_at_level_three_and_the_tutorial_leads_into_the_first_raid()
    {
        // Level 2 is one short of the unlock, so the page shows the locked button with its label.
        using var game = Session.Start(level: 2, Forget);
        game.WaitFor(ScreenTypes.Main);
        Assert.Null(game.Pointer.Find("OpenRaids"));
        Assert.Equal("LVL 3", game.Pointer.Find("Raid/Locked/Label")!.RequireComponent<Text>().Value);

        game.Restart(prepare: () => Saves.CurrentLevel.Value = 3);
        // At 2.5 seconds the unlock is still holding the input; a second later it has been saved.
        game.Run(2.5f);
        Assert.False(TakesInput);
        game.Run(1);
        Assert.Equal(1, Saves.IsRaidButtonUnlocked.Value);

        // Spot is the place the tutorial points at. The first tap there opens the list of raids
        // and the second starts the first raid.
        game.Tap(GUIManager.Instance.FadeController.Spot!);
        Assert.Equal(ScreenTypes.SelectSurviveLevel, game.Page);
        game.Tap(GUIManager.Instance.FadeController.Spot!);
        game.WaitFor(ScreenTypes.Game);
        Assert.Equal(1, Assert.IsType<LevelSurvive>(Level.Instance).Index);
        // The recruits' signs wait for the versus panel to go, which would otherwise cover them by half.
        Assert.DoesNotContain("+1", game.Pointer.ShownTexts);
        game.RunUntil(() => Level.Instance.IsActive);
        game.Step();
        Assert.Contains("+1", game.Pointer.ShownTexts);

        game.Restart();
        game.Settle();
        // The tutorial is over for good: no spot is shown after the restart and input is free.
        Assert.Null(GUIManager.Instance.FadeController.Spot);
        Assert.True(TakesInput);
    }

    [Fact]
    public void A_waiting_chest_puts_off_the_unlock_and_its_tutorial()
    {
        using var game = Session.Start(level: 3);
        LootChestsController.Instance.PrepareLootChest("chest_raid", isPaid: false);

        // Both the chest and the unlock are now waiting, and the chest has to come first.
        game.Restart(prepare: Forget);
        game.Settle();
        game.Run(3);
        Assert.True(TakesInput);
        Assert.Equal(0, Saves.IsRaidButtonUnlocked.Value);

        new Bot(game).PlayUntil(() => Level.Current is LevelSurvive);
        // The bot reached a raid, so the chest must have been opened and the unlock made up for on
        // the way.
        Assert.Null(LootChestsController.Instance.ChestToOpen);
        Assert.Equal(1, Saves.IsRaidButtonUnlocked.Value);
    }

    [Fact]
    public void A_locked_raid_ignores_taps_and_a_won_one_offers_its_open_difficulties()
    {
        using var game = Session.Start(level: 5);
        game.WaitFor(ScreenTypes.Main);
        // One credited tier means that the first raid is won on Normal. Hard is therefore open,
        // Brutal is not, and raid 3 stays locked because raid 2 has not been won.
        RaidMoves.CreditRaid(1, tier: 1);
        game.Tap("OpenRaids");

        game.TapRaid(3);
        Assert.Contains("Win Raid 2 first", game.Pointer.ShownTexts);
        Assert.IsNotType<LevelSurvive>(Level.Instance);

        game.TapRaid(1);
        // Closing the panel and opening it again must work before a difficulty is chosen.
        game.Tap("Difficulties/Close");
        game.TapRaid(1);
        Assert.NotNull(game.Pointer.Find("Difficulties/Normal/Taken"));
        Assert.Null(game.Pointer.Find("Difficulties/Hard/Taken"));
        Assert.Null(game.Pointer.Find("Difficulties/Brutal/Start"));

        game.Pointer.Tap("Difficulties/Hard/Start");
        // Checked right after the tap: with no button left to press, a second tap cannot start
        // anything else.
        Assert.Empty(game.Pointer.TappableButtons);
        game.WaitFor(ScreenTypes.Game);
        Assert.Equal(1, ((LevelSurvive)Level.Instance).Difficulty);
    }

    private static void Forget() => (Saves.IsRaidButtonUnlocked.Value, Saves.IsRaidTutorialComplete.Value) = (0, 0);
}
