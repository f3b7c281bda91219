/*
 * Checks how the enemy generator works through its stages and what kills and losses bring. Enter
 * adds a small level with the given stages to the game's content, opens it and disarms the squad,
 * so the enemies last until a test kills them. Enemies and Generator read singletons of the
 * running session and are of use only after Enter. The pickup budget is plain arithmetic and needs
 * no session.
 */
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Waves;
using Muster.Game.Levels;
using Muster.Game.Levels.Balance;
using Muster.Game.Levels.MapObjects;
using Muster.Game.Levels.Modes;

namespace Muster.Game.Tests.Battle.Waves;

public sealed class WaveTests
{
    /// <summary>
    /// Part of a stage, to be set between its braces beside the duration and the other keys.
    /// </summary>
    private const string Four = "enemies: [{ enemyPrefab: Enemies/Melee, count: 4 }]";

    private static IReadOnlyList<EnemyBase> Enemies => EnemiesController.Instance.Enemies;
    private static EnemyGenerator Generator => EnemyGenerator.Instance;

    [Fact]
    public void A_stage_brings_every_enemy_by_its_end_and_waits_for_the_field_only_when_told_to()
    {
        using var game = Enter(
            $"{{ duration: 2, spawnCurve: 0.5, {Four} }}, {{ duration: 1, isWait: true, {Four} }}, {{ duration: 60, spawnCurve: 1, {Four} }}"
        );
        var announced = new List<(int, int)>();
        EnemyGenerator.OnWaveCompleted.Add((wave, count) => announced.Add((wave, count)));
        // A spawnCurve of 0.5 brings half of the four enemies at the start of the stage; the other
        // two must come before its 2 seconds are over.
        Assert.Equal(2, Enemies.Count);

        game.RunUntil(() => Generator.CurrentWave == 2);
        Assert.Equal(4, Enemies.Count);
        game.Run(3);
        // The second stage lasts 1 second but is still current after 3, as isWait holds it until
        // the field is clear. The four of the first stage still live, hence 4 + 4 = 8.
        Assert.Equal((2, 8), (Generator.CurrentWave, Enemies.Count));

        KillAll(game);
        Assert.Equal((3, false), (Generator.CurrentWave, Level.Instance.IsFinished));
        // The third stage has a spawnCurve of 1, so its four enemies are there from the start and
        // killing them wins long before the 60 seconds are over.
        KillAll(game);
        Assert.True(Level.Instance.IsWin);
        // One entry for each change of stage, with the number of the new stage and the total;
        // neither the first stage nor the win adds one.
        Assert.Equal([(2, 3), (3, 3)], announced);
        Assert.Equal(Generator.MaxPossibleExp, ScoreController.Instance.CurrentExp);
    }

    [Fact]
    public void A_ring_that_lies_off_the_map_still_brings_every_enemy_at_the_far_ends()
    {
        using var game = Enter("{ duration: 60, spawnCurve: 1, enemies: [{ enemyPrefab: Enemies/Melee, count: 30 }] }");

        Assert.Equal(30, Enemies.Count);
        Assert.All(Enemies, enemy => Assert.InRange(enemy.Transform.Position.Length(), 3, 9));
    }

    [Fact]
    public void A_lost_level_brings_no_more_enemies()
    {
        using var game = Enter($"{{ duration: 3, {Four} }}");
        Level.Instance.FinishLevel(false);
        var count = Enemies.Count;
        // Outlasts the stage's 3 seconds, within which the rest of its enemies would have come had
        // the level gone on.
        game.Run(4);

        Assert.Equal(count, Enemies.Count);
    }

    [Fact]
    public void A_loss_among_enemies_worth_no_experience_pays_the_floor()
    {
        using var game = Enter("{ duration: 60, enemies: [{ enemyPrefab: Enemies/Worthless, count: 4 }] }");
        // Both are read before the loss, since claiming the reward changes the balance.
        var (full, coins) = (LevelsController.Instance.CurrentLevelReward, Saves.SoftCurrency.Value);

        Level.Instance.FinishLevel(false);
        game.WaitFor(ScreenTypes.Result);
        game.Tap("Claim");

        var floor = Resources.Load<RewardSettingsLevel>("RewardSettingsLevel").MinRewardCoeff;
        Assert.Equal(full * floor, Saves.SoftCurrency.Value - coins, 0.01);
    }

    [Fact]
    public void A_kill_worth_many_budgets_drops_one_recruit_who_leaves_the_list_when_taken()
    {
        using var game = Enter($"{{ duration: 600, {Four} }}");
        var spawner = Stage.Find<SurviveObjectsSpawner>()!;
        Arena.Place("MeleeHeavy", 0, 5).Kill();

        // Fails unless the kill dropped exactly one object, and hands that object over to be
        // taken.
        Assert.Single(spawner.CreatedObjects).Apply(Arena.Squad);
        game.Step();
        Assert.Empty(spawner.CreatedObjects);
    }

    /// <summary>
    /// The cases fit a coefficient that falls evenly from MaxCoeff to MinCoeff at 20 soldiers and
    /// stays there: 5 soldiers give 3 - 2 * 5 / 20 = 2.5, so 250, while 20 and 50 both give 100.
    /// </summary>
    [Theory]
    [InlineData(5, 250)]
    [InlineData(20, 100)]
    [InlineData(50, 100)]
    public void The_pickup_budget_is_blended_by_how_full_the_squad_is(int soldiers, int budget) =>
        Assert.Equal(
            budget,
            new ItemGenerationSettings
            {
                BaseExpToKill = 100,
                MinCoeff = 1,
                MaxCoeff = 3,
            }.GetCount(soldiers)
        );

    private static void KillAll(Session game)
    {
        // Goes through a copy, because kills change the list that Enemies shows.
        Enemies.ToList().ForEach(enemy => enemy.Kill());
        game.Step(3);
    }

    /// <summary>A yard smaller than the spawn ring, with a squad that neither dies nor shoots.</summary>
    private static Session Enter(string stages)
    {
        // The doubled backslash puts the two characters \n into the quoted YAML value, where the
        // YAML reader turns them into a line break; a real one would be folded into a space.
        var map = string.Join("\\n", [".....", ".....", ".....", "..@..", ".....", ".....", "....."]);
        var scene = $$"""
            extends: Scenes/Levels/Waves
            children:
              Map: { LevelCreaterFromTilemap: { tilemap: "{{map}}" } }
              Waves: { EnemyGenerator: { stagesSettings: [{{stages}}] } }
            """;
        // The level names the yard as its scene, and the yard extends the common wave scene, so
        // just the map and the stages differ from it.
        var content = MusterGame
            .Options.Content.With("Scenes/Levels/Yard.yaml", scene)
            .With("Levels/Yard.yaml", "{ extends: Levels/Level, LevelGeneralSurvive: { sceneName: Levels/Yard } }")
            .With("Enemies/Worthless.yaml", "{ extends: Enemies/Melee, EnemyMelee: { exp: 0 } }")
            .With("Settings/ExpSettings.yaml", "{ class: ExpSettings, values: [1000] }");
        var game = Arena.Enter(level: "Yard", options: MusterGame.Options with { Content = content });
        Arena.Squad.SetImmortality(true);
        Arena.Squad.Deinitialize();
        return game;
    }
}
