using Muster.Game.Battle.Waves;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids;
using Muster.Game.Levels.Screens;
using Muster.Game.Progression.SeasonRaid;
using Muster.Playtest.Bots;

namespace Muster.Game.Tests.Levels;

/// <summary>A result that the game is closed on is still there to be claimed, once, at the next start.</summary>
public sealed class UnclaimedResultTests
{
    [Theory]
    [InlineData("walk won", 3)]
    [InlineData("walk lost", 3)]
    [InlineData("bonus", 2)]
    [InlineData("boss", 6)]
    [InlineData("raid", 5)]
    [InlineData("season raid", 13)]
    public void A_result_that_the_game_closed_on_comes_back_at_the_next_start_and_pays_once(string kind, int level)
    {
        using var game = Session.Start(level: level);
        var played = Finish(game, kind);
        game.WaitFor(ScreenTypes.Result);
        var (progress, balances, offer) = (Progress, Balances, Offer);
        var shown = game.Pointer.ShownTexts.ToList();

        // Closed twice on the page, it comes back each time with nothing paid or recorded.
        for (var close = 0; close < 2; close++)
        {
            game.Restart();
            game.WaitFor(ScreenTypes.Result);
            Assert.Equal((played, progress, balances), (Level.Instance.SceneName, Progress, Balances));
            Assert.Equal(offer, Offer);
            Assert.Equal(shown, game.Pointer.ShownTexts);
        }

        game.Tap("Claim");
        var claimed = (Progress, Balances);
        var isWin = kind is not ("walk lost" or "season raid");
        Assert.Equal(
            (
                progress with
                {
                    Level = progress.Level + (isWin && kind != "raid" ? 1 : 0),
                    RaidTier = progress.RaidTier + (kind == "raid" ? 1 : 0),
                },
                kind == "boss"
                    ? balances with
                    {
                        Hammers = balances.Hammers + (int)offer.Plain,
                    }
                    : balances with
                    {
                        Coins = balances.Coins + offer.Plain,
                    }
            ),
            claimed
        );

        // Closed straight after the claim, even over the chest it opened, the result is gone for good.
        game.Restart();
        new Bot(game) { Shops = false }.PlayUntil(ScreenTypes.Main);
        Assert.Equal(claimed.Progress, Progress);
        // The profile keeps coins in single precision.
        Assert.Equal(
            ((float)claimed.Balances.Coins, claimed.Balances.Hammers),
            ((float)Balances.Coins, Balances.Hammers)
        );
    }

    private static (int Level, int RaidTier, int SeasonWave) Progress =>
        (Saves.CurrentLevel.Value, RaidMoves.Raid(1).CurrentCompletionLevel, SeasonRaidController.Instance.CurrentWave);

    private static (double Coins, int Hammers) Balances => (Saves.SoftCurrency.Value, Saves.BuildResourceCount.Value);

    /// <summary>What the shown offer pays for each way of taking it.</summary>
    private static (double Plain, double Rewarded) Offer =>
        Stage.FindAll<GUIRewardOffer>().Single(offer => offer.Object.IsActive) is var shown
            ? (shown.GetAmount(ClaimKind.Plain), shown.GetAmount(ClaimKind.Rewarded))
            : default;

    /// <returns>The scene of the level that was finished.</returns>
    private static string Finish(Session game, string kind)
    {
        switch (kind)
        {
            case "raid":
                game.StartRaid().FinishLevel(true);
                break;
            case "season raid":
                game.StartSeasonRaid();
                new Bot(game).PlayUntil(() => EnemyGeneratorEndless.Instance.CurrentWave == 2 && Time.Scale > 0);
                GameEvents.OnAllCharactersDeath.Raise();
                break;
            default:
                new Bot(game) { Shops = false }.PlayUntil(ScreenTypes.Game);
                Level.Instance.FinishLevel(kind != "walk lost");
                break;
        }
        return Level.Instance.SceneName;
    }
}
