/*
 * Follows the main course of the game with a bot: win, buy upgrades, restart and go on, and play
 * the same game twice from one seed. Both tests compare snapshots from Standing, which gathers
 * progress, coins, power and squad size into one value.
 */
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Levels;
using Muster.Game.Progression.Upgrades;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Levels;

public sealed class MainRoadTests
{
    /// <summary>
    /// The animator states accepted for a soldier after a win; each soldier may be in a different
    /// one.
    /// </summary>
    private static readonly string[] Dances = ["Cheer", "Twirl", "Kick", "Disco"];

    [Fact]
    public void A_new_player_wins_buys_upgrades_and_carries_on_after_a_restart()
    {
        using var game = Session.Install();
        var bot = new Bot(game);

        bot.PlayUntil(ScreenTypes.Result);
        Assert.True(Level.Instance.IsWin);
        Assert.Contains(Level.Instance.PlayerController.Characters, soldier => !soldier.IsDefault);
        Assert.All(
            Level.Instance.PlayerController.Characters,
            soldier => Assert.Contains(soldier.Object.GetComponentInChildren<Animator>()!.StateName, Dances)
        );

        bot.Win(levels: 2);
        Assert.True(UpgradesController.Instance.TotalUpgradesCount > 0);
        var before = Standing();

        game.Restart();

        Assert.Equal(ScreenTypes.Main, game.Page);
        Assert.Equal(before, Standing());
    }

    [Fact]
    public void One_seed_plays_one_game()
    {
        static object Play()
        {
            // Both runs must share the seed, as the random draws would otherwise differ.
            using var game = Session.Start(options: MusterGame.Options with { Seed = 7 });
            new Bot(game).Win(levels: 2);
            // The frame count and the next random number are compared too, so runs that end alike
            // but took a different number of frames or draws still fail.
            return (Standing(), Time.Frame, Rng.Game.Value());
        }

        Assert.Equal(Play(), Play());
    }

    /// <summary>
    /// A tuple compares by value, even when boxed as object, so two snapshots are equal when all
    /// their parts are. Coins are rounded to whole numbers.
    /// </summary>
    private static object Standing() =>
        (
            Saves.CurrentLevel.Value,
            Level.Instance.SceneName,
            Math.Round(Saves.SoftCurrency.Value),
            PlayerStatsController.Power,
            EnemiesController.Instance.EnemyPower,
            Level.Instance.PlayerController.Characters.Count
        );
}
