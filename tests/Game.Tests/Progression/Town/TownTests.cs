/*
 * Plays the town screen from the first hint to the finished town, and covers collecting gems,
 * doubling them with a video, acting without a time server and the content check. Start opens a
 * session on the main page with a given number of hammers, and with the build button either
 * already introduced or not. Purse reads hammers and gems from the saves, so one comparison covers
 * both currencies. Tests build through the screen or, where only the result matters, with
 * TownMoves.Grant, which leaves the purse alone.
 */
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Remotes;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Widgets;
using Muster.Game.Progression.Town;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Progression.Town;

public sealed class TownTests
{
    private static BuildingsController Town => BuildingsController.Instance;

    private static (int Hammers, int Gems) Purse => (Saves.BuildResourceCount.Value, Saves.HardCurrency.Value);

    [Fact]
    public void A_player_is_led_to_the_town_builds_and_collects_a_day_later()
    {
        using var game = Start(hammers: 7);
        Assert.Null(game.Pointer.Find("Town"));

        // The first step costs 8, so 7 hammers did not bring up the town button and 11 do.
        Saves.BuildResourceCount.SetTo(11);
        game.Settle();
        Assert.Contains("11/8", game.Pointer.ShownTexts);
        Assert.NotNull(GUIManager.Instance.FadeController.Spot);

        game.OpenTown();
        var preview = Assert.Single(Stage.FindAll<Building>());
        Assert.True(preview.IsGlowing);
        Assert.Null(game.Pointer.Find("Production"));

        game.BuildNext();
        // Building turns the glowing preview itself into the standing building, without a second
        // object.
        Assert.Same(preview, Assert.Single(Stage.FindAll<Building>()));
        Assert.False(preview.IsGlowing);
        // 11 - 8 leaves 3 hammers, and the step itself pays one gem. The next step costs 10.
        Assert.Equal((3, 1), Purse);
        Assert.Contains("3/10", game.Pointer.ShownTexts);

        game.Restart(TimeSpan.FromDays(1));
        Assert.NotNull(game.Pointer.Find("Town/Badge"));
        game.OpenTown();
        game.Tap("Claim");
        // A day with one step yields 6 whole gems, each with its own flying object. With the gem
        // from building, the purse ends at 7.
        Assert.Equal(6, Stage.FindAll<GemToCounter>().Count);
        game.Run(1);
        Assert.Empty(Stage.FindAll<GemToCounter>());
        game.LeaveTown();
        Assert.Null(game.Pointer.Find("Town/Badge"));

        game.Restart();
        Assert.Equal(((3, 7), 0), (Purse, Town.ReadyGemsCount));
    }

    [Fact]
    public void The_bot_builds_and_collects_the_whole_town_and_only_the_highest_levels_stand()
    {
        using var game = Start(hammers: 1000);
        var steps = Town.PlaneSettings.SelectMany(plane => plane.BuildingInfos).ToList();
        var bot = new Bot(game);
        bot.PlayUntil(() => Town.GetBuildDescription() is null);
        game.Run(2);
        // Each step pays one gem, so before production is collected the gems equal the number of
        // steps.
        Assert.Equal((1000 - steps.Sum(step => step.Price), steps.Count), Purse);
        AssertComplete();

        game.PassTime(TimeSpan.FromDays(2));
        bot.PlayUntil(ScreenTypes.Main);
        Assert.Equal(steps.Count + Town.MaxGemsCount, Purse.Gems);
        Assert.Contains("MAX", game.Pointer.ShownTexts);
        game.OpenTown();
        AssertComplete();

        // Three planes each hold four buildings, at levels 3, 2, 2 and 2. A glowing preview is
        // mapped to 0, so one that is left over fails the comparison, as does a lower level still
        // standing beside its successor.
        static void AssertComplete() =>
            Assert.Equal(
                Enumerable.Repeat<int[]>([3, 2, 2, 2], 3).SelectMany(levels => levels),
                Stage.FindAll<Building>().Select(building => building.IsGlowing ? 0 : building.Level)
            );
    }

    /// <summary>
    /// Nine steps complete the first plane, the tenth starts the second, and 27 complete the town.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(27)]
    public void Every_pile_can_be_reached_and_a_video_pays_them_all_twice(int steps)
    {
        using var game = Start(hammers: 0, hasVisited: true);
        TownMoves.Grant(steps);
        game.OpenTown();
        game.PassTime(TimeSpan.FromDays(2));
        var piles = Stage.FindAll<GUIDiamondsProgressItem>();
        Assert.Equal(Town.PlacedBuildings.Count, piles.Count(pile => game.Pointer.CanTap(pile.Object.Find("Claim")!)));

        game.Tap("ClaimAll");
        // Closing the video early pays nothing and leaves the piles in place, so the second
        // attempt can still collect the full amount twice.
        game.Tap("HouseClip/Close");
        Assert.Equal(0, Purse.Gems);

        game.Run(1);
        game.Tap("ClaimAll");
        // Longer than the five seconds of the video, with time to spare for the payment.
        game.Run(7);
        Assert.Equal((2 * Town.MaxGemsCount, 0), (Purse.Gems, Town.ReadyGemsCount));
        game.LeaveTown();
    }

    [Theory]
    [InlineData(10, "Build")]
    [InlineData(0, "Claim")]
    [InlineData(0, "ClaimAll")]
    public void Without_the_time_an_action_shows_the_toast_and_changes_nothing(int hammers, string button)
    {
        using var game = Start(hammers, hasVisited: true);
        TownMoves.Grant(1);
        // The day passes while the time can still be read, so 6 gems are waiting before the
        // connection is cut.
        game.Restart(TimeSpan.FromDays(1));
        var services = Path.Combine(Application.ProfileFolder, ServiceSettings.FileName);
        // Points the time server at a local port where nothing is expected to answer. The restart
        // that follows makes the game read the file.
        File.WriteAllText(services, "timeServer: http://127.0.0.1:1/");
        game.Restart();
        game.OpenTown();

        game.Tap(button);
        Assert.Contains("No internet connection", game.Pointer.ShownTexts);
        // 10 hammers are exactly the price of the second step, so the build is held back by the
        // missing time and not by cost.
        Assert.Equal(((hammers, 0), 6), (Purse, Town.ReadyGemsCount));
        Assert.True(game.Pointer.CanTap(game.Pointer.Find(button)!));
    }

    /// <summary>
    /// Each row breaks one rule and keeps the other: the first has a known platform but no price,
    /// the second a price but an unknown platform.
    /// </summary>
    [Theory]
    [InlineData("Category_1", "[]", "has no price in hammers")]
    [InlineData("Category_5", "[{ class: UnlockConditionPrice, price: 8 }]", "has no platform on the plane 'village'")]
    public void Lint_refuses_a_building_that_cannot_be_bought_or_placed(string plot, string conditions, string problem)
    {
        // With two dollar signs, single braces are plain YAML and only double braces insert a
        // value.
        var village = $$"""
            class: BuildingPlaneSettings
            planeId: village
            buildingInfos:
              - buildingSettings: { id: hall_1, category: {{plot}}, prefab: Town/Village/Hall1 }
                unlockConditions: {{conditions}}
            """;
        var content = MusterGame.Options.Content.With("Settings/Town/Village.yaml", village);
        // No first scene is loaded, because the check needs only the content.
        using var host = new WindowlessHost(MusterGame.Options with { Content = content, FirstScene = null });

        Assert.Contains(ContentCheck.Run(), found => found.Contains(problem));
    }

    /// <summary>
    /// The upgrade tutorial is marked complete so that it cannot claim the pointer. The wait for
    /// the main screen lets callers tap at once.
    /// </summary>
    private static Session Start(int hammers, bool hasVisited = false)
    {
        var game = Session.Start(
            level: 3,
            prepare: () =>
            {
                Saves.IsUpgradeTutorialComplete.Value = 1;
                Saves.IsBuildButtonShown.Value = hasVisited ? 1 : 0;
                Saves.BuildResourceCount.SetTo(hammers);
            }
        );
        game.WaitFor(ScreenTypes.Main);
        return game;
    }
}
