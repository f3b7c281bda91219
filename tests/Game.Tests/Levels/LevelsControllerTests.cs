/*
 * Checks how LevelsController moves through locations, draws new ones once the authored ones are
 * used up, and keeps its state in the saves. CompleteLocations reports levels as completed without
 * playing them, which makes late locations quick to reach. After a restart the tests read Levels
 * and SceneNames again and compare them with values taken before it. The last test starts no
 * session and only runs the content check on a faulty pool.
 */
using System.Text;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Levels;

public sealed class LevelsControllerTests
{
    /// <summary>
    /// Location indices start at 0, so completing this many leads to the first generated location.
    /// It has to match the number of locations in the game's content.
    /// </summary>
    private const int AuthoredLocations = 5;

    private static LevelsController Levels => LevelsController.Instance;
    /// <summary>
    /// Builds a new list at each read, so a list taken before a restart can be compared with one
    /// taken after it.
    /// </summary>
    private static List<string> SceneNames => [.. Levels.GetLocationLevels().Select(level => level.SceneName)];

    [Fact]
    public void The_last_level_of_a_location_leads_to_the_next_and_enemies_grow_on_the_way()
    {
        using var game = Session.Start();
        // Read before moving on, because GetLocationLevels follows the current location.
        var count = Levels.GetLocationLevels().Count;
        Assert.Equal(100, Levels.EnemyLocationPower);

        CompleteLocations(1);

        Assert.Equal((1, 0), (Levels.CurrentLocationIndex, Levels.CurrentLocationLevelIndex));
        // The saved level starts at 1, so completing all the levels of the first location leaves
        // it at count + 1.
        Assert.Equal(count + 1, Saves.CurrentLevel.Value);
        Assert.True(Levels.EnemyLocationPower > 100);
    }

    [Theory]
    [InlineData("campaign", 1)]
    [InlineData("raid", 0)]
    [InlineData("season", 0)]
    public void Only_a_loss_in_the_campaign_counts_as_its_death(string kind, int deaths)
    {
        using var game = Session.Start(level: 13);
        game.WaitFor(ScreenTypes.Main);
        var level = kind switch
        {
            "raid" => game.StartRaid(),
            "season" => game.StartSeasonRaid(),
            _ => Level.Instance,
        };

        level.FinishLevel(isVictory: false);
        game.WaitFor(ScreenTypes.Result);
        // The count is read after a restart, so it has to come from the saves.
        game.Restart();

        Assert.Equal(deaths, Levels.DeathCount);
    }

    [Fact]
    public void A_generated_location_borrows_a_look_repeats_no_level_and_is_kept_over_a_restart()
    {
        using var game = Session.Start();
        var firstLook = Levels.GetCurrentLocationSettings;

        CompleteLocations(AuthoredLocations);

        var drawn = SceneNames;
        // The generated location has index 5 and shares the very settings object of the first one.
        Assert.Same(firstLook, Levels.GetCurrentLocationSettings);
        Assert.Distinct(drawn);
        // Plain fights alternate with a bonus, a survive and a boss level, in this fixed order.
        Assert.Equal(
            "General GeneralBonus General GeneralSurvive General GeneralBoss",
            string.Join(' ', Levels.GetLocationLevels().Select(level => level.LevelType))
        );
        game.Restart();
        Assert.Equal(drawn, SceneNames);
        Assert.Equal(drawn[0], Level.Instance.SceneName);
    }

    [Fact]
    public void A_stored_level_that_no_longer_exists_makes_the_location_be_drawn_again()
    {
        using var game = Session.Start();
        CompleteLocations(AuthoredLocations);
        var drawn = SceneNames;

        game.Restart(prepare: () =>
        {
            // Latin1 turns each byte into one character and back, so the binary parts of the save
            // survive the edit. The replacement has the same length as the name, which leaves the
            // size of the file and the position of the other data unchanged.
            var file = Path.Combine(Application.ProfileFolder, "saves", "levels_data.dat");
            var text = File.ReadAllText(file, Encoding.Latin1);
            // Without this check the replacement could match nothing and the test would pass on an
            // untouched save.
            Assert.Contains(drawn[0], text);
            File.WriteAllText(file, text.Replace(drawn[0], new string('?', drawn[0].Length)), Encoding.Latin1);
        });

        Assert.Equal(drawn.Count, SceneNames.Count);
        Assert.Equal(SceneNames[0], Level.Instance.SceneName);
    }

    [Fact]
    public void Interrupted_fights_are_kept_over_a_restart()
    {
        using var game = Session.Start();
        Levels.CurrentBossFightInfo = new() { SceneName = "Arena", BossRemainHp = 0.25f };
        // The first wave is empty on purpose: it has to keep its place, or the 7 would no longer
        // be found at index 1.
        Levels.CurrentBunkerFightInfo = new()
        {
            Waves =
            [
                [],
                [new() { EnemyPrefabName = "Melee", RemainCount = 7 }],
            ],
        };

        game.Restart();

        Assert.Equal(0.25f, Levels.CurrentBossFightInfo?.BossRemainHp);
        Assert.Equal(7, Levels.CurrentBunkerFightInfo?.Waves[1][0].RemainCount);
    }

    [Fact]
    public void Lint_refuses_a_pool_too_small_for_the_pattern()
    {
        // The pattern asks for General twice while allLevels offers one level, which is the
        // shortage the check must report.
        const string Greedy = """
            LevelsController:
              levelsPowerSettings: Settings/LevelsPowerSettings
              rewardSettings: RewardSettingsLevel
              locationPattern: [General, General]
              locations: [Locations/Meadow]
              allLevels: [Levels/Meadow1]
              endlessSurviveLevels: [Levels/SeasonColosseum]
            """;
        var options = MusterGame.Options;
        using var host = new WindowlessHost(
            options with
            {
                FirstScene = null,
                Content = options.Content.With("Greedy.yaml", Greedy),
            }
        );

        Assert.Contains(ContentCheck.Run(), problem => problem.Contains("needs 2 General levels, but the pool has 1"));
    }

    private static void CompleteLocations(int count)
    {
        // The number of levels in a location is not assumed; completions are reported until the
        // index reaches count. Nothing happens if it is already there.
        while (Levels.CurrentLocationIndex < count)
            Levels.OnLevelCompleted();
    }
}
