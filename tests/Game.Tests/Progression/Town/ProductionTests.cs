/*
 * Checks how the town produces gems over time, how it shares them among planes, how it reads an
 * older save and how boss rewards relate to building prices. Tests add buildings with
 * TownMoves.Grant and move the clock with PassTime or Restart, then read the totals from
 * BuildingsController. The expected numbers follow a daily rate of 5 + 47 × steps / 27, whose
 * whole part is also the most that can be waiting.
 */
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;
using Muster.Game.Progression.Town;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Progression.Town;

public sealed class ProductionTests
{
    private const string FileName = "buildings_storage";

    private static BuildingsController Town => BuildingsController.Instance;

    /// <summary>
    /// A plane without a resource entry counts as 0, so the array has one number per configured
    /// plane, in settings order.
    /// </summary>
    private static int[] Piles =>
        [.. Town.PlaneSettings.Select(plane => Town.GetPlaneResource(plane.PlaneId)?.Gems ?? 0)];

    [Fact]
    public void Fractions_of_a_gem_carry_over_and_the_first_building_counts_the_time_before_it()
    {
        using var game = Session.Start(level: 5);
        Assert.Null(Town.TimeBeforeNextGem);
        // The rate with one step built, about 6.74 gems a day. Dividing a number of gems by it
        // gives the days needed to produce them.
        var perDay = 5 + 47 / 27.0;

        // Time for 2.4 gems passes before the first building stands, and still counts: 2 are ready
        // and 0.6 of a gem is to come.
        game.PassTime(TimeSpan.FromDays(2.4 / perDay));
        TownMoves.Grant(1);
        Assert.Equal(2, Town.ReadyGemsCount);
        Assert.Equal(0.6 / perDay, Town.TimeBeforeNextGem!.Value.TotalDays, 0.001);

        // The carried 0.4 and another 2.7 make 3.1, so three more gems are ready and the progress
        // is 0.1.
        game.Restart(TimeSpan.FromDays(2.7 / perDay));
        Assert.Equal(5, Town.ReadyGemsCount);
        Assert.Equal(0.1, Town.FillGemProgress, 0.01);

        // A clock that went back a day must not take gems away.
        game.Restart(TimeSpan.FromDays(-1));
        Assert.Equal(5, Town.ReadyGemsCount);
    }

    [Fact]
    public void Gems_are_dealt_in_turn_up_to_a_days_worth_and_pass_over_a_plane_that_is_above_its_share()
    {
        using var game = Session.Start(level: 5);
        TownMoves.Grant(9);
        game.PassTime(TimeSpan.FromDays(30));
        // Nine steps give 5 + 47 × 9 / 27 = 20.67, so 20 is the limit however long the wait. When
        // full, the progress is 1 and no next gem is announced.
        Assert.Equal((20, 1, null), (Town.ReadyGemsCount, Town.FillGemProgress, Town.TimeBeforeNextGem));

        TownMoves.Grant(18);
        game.PassTime(TimeSpan.FromDays(30));
        Assert.Equal(52, Town.ReadyGemsCount);
        // The limit is now 52, an even share of about 17.3 per plane. The first plane already
        // holds 20, so the 32 new gems go to the other two, 16 each.
        Assert.Equal([20, 16, 16], Piles);
        Assert.Null(Town.GetBuildDescription());
    }

    [Fact]
    public void An_older_file_gets_a_gem_for_each_building_and_keeps_what_the_game_no_longer_has()
    {
        var older = new OlderStorage
        {
            _placedBuildings = new() { ["village"] = ["hall_1", "well_1"], ["moon"] = ["base_1", "base_2", "base_3"] },
        };
        using var game = Session.Start(level: 5, prepare: () => Saves.Save(FileName, older));
        // Two gems match the two ids stored for the village, well_1 included although it is not
        // placed. The three ids of the unknown plane add nothing.
        Assert.Equal(2, Town.ReadyGemsCount);
        Assert.Equal("hall_1", Assert.Single(Assert.Single(Town.PlacedBuildings).Value).Id);

        game.Restart(TimeSpan.FromDays(2), prepare: () => Saves.IsBuildButtonShown.Value = 1);
        game.OpenTown();
        game.Tap("Claim");
        Assert.Equal(Town.MaxGemsCount, Saves.HardCurrency.Value);
        Assert.True(Town.IsBought("village", "well_1") && Town.IsBought("moon", "base_3"));
    }

    [Fact]
    public void The_tripled_hammers_of_each_boss_buy_two_or_three_steps()
    {
        using var game = Session.Start(level: 5);
        var rewards = Resources.Load<BuildingsHammersSettings>("Settings/Town/Hammers");
        var prices = new Queue<int>(
            Town.PlaneSettings.SelectMany(plane => plane.BuildingInfos, (_, info) => info.Price)
        );
        Assert.True(rewards.GetReward(0) >= prices.Peek());

        // Hammers left over carry on to the next location. The loop ends with two or fewer prices
        // left, since the last location might not find two steps to buy.
        for (var (location, hammers) = (0, 0); prices.Count > 2; location++)
        {
            var steps = 0;
            for (hammers += 3 * rewards.GetReward(location); prices.Count > 0 && hammers >= prices.Peek(); steps++)
                hammers -= prices.Dequeue();
            Assert.InRange(steps, 2, 3);
        }
    }

    /// <summary>
    /// Saved under the storage's file name and record name, so the game reads it as its own file.
    /// It has no field for gems, which is what makes it an older one.
    /// </summary>
    [Record("BuildingsStorage")]
    private sealed class OlderStorage
    {
        public Dictionary<string, List<string>>? _placedBuildings;
    }
}
