/*
 * Brings the game back to the main page in five ways, each with something to deal with first, then
 * buys damage upgrades and compares the shown power with the real one. Each case of the switch
 * prepares its state, restarts and clears the page that comes up. The steps after the switch are
 * shared, so a new way needs only its own case and an InlineData line.
 */
using Muster.Game.Battle.Squad;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Utilities;
using Muster.Game.Levels;
using Muster.Game.Progression.Chests;
using Muster.Playtest.Bots;

namespace Muster.Game.Tests.Levels;

/// <summary>The power above "Tap to start" is the squad's, whatever way the game came back to the main page.</summary>
public sealed class MainPagePowerTests
{
    [Theory]
    [InlineData("raid chest")]
    [InlineData("store chest")]
    [InlineData("unclaimed result")]
    [InlineData("offline reward")]
    [InlineData("consent")]
    public void After_a_restart_the_power_on_the_main_page_follows_the_upgrades(string way)
    {
        // The coins are there to pay for the three upgrades bought at the end.
        using var game = Session.Start(level: 5, prepare: () => Saves.SoftCurrency.SetTo(90_000));
        switch (way)
        {
            case "raid chest":
                game.WinRaid();
                game.Restart();
                game.Run(3.1f);
                game.Tap("RightCard");
                game.Tap("TakeCards");
                break;
            case "store chest":
                LootChestsController.Instance.PrepareLootChest("chest_epic", isPaid: true);
                game.Restart();
                game.Run(2);
                game.Tap("TakeChest");
                break;
            case "unclaimed result":
                // Shopping is turned off so that the bot does not spend the coins or buy upgrades
                // before the test does.
                new Bot(game) { Shops = false }.PlayUntil(ScreenTypes.Game);
                Level.Instance.FinishLevel(true);
                game.WaitFor(ScreenTypes.Result);
                // The restart comes before the reward is claimed, so the result page has to appear
                // again.
                game.Restart();
                game.WaitFor(ScreenTypes.Result);
                game.Tap("Claim");
                break;
            case "offline reward":
                // Five hours pass between the two runs, which gives an offline reward to claim.
                game.Restart(TimeSpan.FromHours(5));
                game.Run(2);
                game.Tap("ClaimOffline");
                break;
            case "consent":
                // Taking back the stored consent makes the next launch ask for it.
                game.Relaunch(prepare: () => Saves.IsGDPRAccepted.Value = 0);
                game.Step();
                game.Tap("Accept");
                game.WaitUntilReady();
                break;
        }
        new Bot(game) { Shops = false }.ReachIdleMainPage();
        var before = PlayerStatsController.Power;

        for (var bought = 0; bought < 3; bought++)
            game.Tap("Upgrades/Damage");

        // Power must really have risen, otherwise a label that was never refreshed could still
        // match below.
        Assert.True(PlayerStatsController.Power > before);
        Assert.Equal(
            FloatFormatConverter.Format(PlayerStatsController.Power),
            game.Pointer.Find("PlayerPower/Label")!.GetComponent<Text>()!.Value
        );
    }
}
