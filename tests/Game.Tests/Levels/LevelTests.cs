/*
 * Plays whole game sessions on a small level made up for the test and checks how a run ends: the
 * payout of a loss, the rating prompt, the revive offer and a pickup reached by several soldiers.
 * StartYard swaps three content files for its own, places the enemies and lets the type argument
 * choose the level component. The tests then act on the running game through statics such as
 * Level.Instance, so a session has to be started before Squad or KillSquad is used.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Levels;
using Muster.Game.Levels.MapObjects;
using Muster.Game.Levels.Modes;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Levels;

public sealed class LevelTests
{
    /// <summary>
    /// Takes the place of the Meadow location and lists a single level, so the session opens in the
    /// yard that StartYard describes.
    /// </summary>
    private const string Location = """
        class: LocationSettings
        levels: [Levels/Yard]
        locationIcon: Icons/Star
        colorSchemeSettings: { id: yard }
        """;

    private static PlayerController Squad => Level.Instance.PlayerController;

    /// <summary>
    /// Killing 3 of 4 pays 0.75 of the reward. Killing none of 4 would pay 0, so the floor of 0.35
    /// applies, and a level with no enemies, where the share would be 0 / 0, pays the floor too.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.35)]
    [InlineData(4, 0, 0.35)]
    [InlineData(4, 3, 0.75)]
    public void A_loss_pays_for_the_share_of_enemies_killed_but_no_less_than_the_floor(
        int enemies,
        int killed,
        double share
    )
    {
        using var game = StartYard<LevelGeneral>([.. Enumerable.Repeat(60, enemies)]);
        // The chosen enemies are copied to a list first, so the loop does not walk the live
        // collection while Kill may change it.
        foreach (var enemy in EnemiesController.Instance.Enemies.Take(killed).ToList())
            enemy.Kill();
        // Both values are read before the squad dies, which makes the later difference in coins
        // the payout alone.
        var (full, coins) = (LevelsController.Instance.CurrentLevelReward, Saves.SoftCurrency.Value);

        KillSquad();
        game.WaitFor(ScreenTypes.Result);
        game.Tap("Claim");

        Assert.Equal(full * share, Saves.SoftCurrency.Value - coins, 0.01);
        Assert.Equal(1, Saves.CurrentLevel.Value);
    }

    /// <summary>
    /// Wins at levels 6 and 20 ask for a rating, wins at 10 and 12 do not, and a loss does not ask
    /// even at level 6.
    /// </summary>
    [Theory]
    [InlineData(6, true, true)]
    [InlineData(20, true, true)]
    [InlineData(10, true, false)]
    [InlineData(12, true, false)]
    [InlineData(6, false, false)]
    public void Some_wins_ask_for_a_rating_before_the_result(int level, bool isWin, bool asks)
    {
        using var game = StartYard<LevelGeneral>();
        (Saves.CurrentLevel.Value, Saves.IsRateUsShown.Value) = (level, 0);

        Level.Instance.FinishLevel(isWin);
        // A second call with the opposite outcome must change nothing: IsWin still has to equal
        // the first answer below.
        Level.Instance.FinishLevel(!isWin);
        game.Run(2);

        Assert.Equal(asks ? ScreenTypes.RateUs : ScreenTypes.Result, game.Page);
        Assert.Equal(isWin, Level.Instance.IsWin);
        // The rating page must not be a dead end, so the bot has to get from there to the result.
        new Bot(game).PlayUntil(ScreenTypes.Result);
    }

    [Fact]
    public void A_level_that_has_not_started_has_taken_no_time()
    {
        using var game = Session.Start(level: 2, isSeasoned: false);
        game.Run(3);

        Assert.Equal(0, Level.Instance.LevelTime);
    }

    [Fact]
    public void An_accepted_revive_clears_the_ground_nearby_and_brings_the_squad_back()
    {
        // One enemy stands 9 ahead and one 60 ahead, so the check for a single survivor beyond 50
        // shows that only the near one was cleared.
        using var game = StartYard<SecondChanceLevel>(9, 60);
        KillSquad();
        // A time scale of zero is the sign that the revive offer is up.
        game.RunUntil(() => Time.Scale == 0);

        Level.Instance.OnReviveAccepted(true);
        // The late refusal must be ignored, otherwise the level would finish despite the accepted
        // revive.
        Level.Instance.OnReviveAccepted(false);
        game.Run(1);

        Assert.True(Assert.Single(EnemiesController.Instance.Enemies).Transform.Position.Z > 50);
        Assert.Single(Squad.Characters);
        Assert.Equal((1, false, 1f), (Level.Instance.ReviveCount, Level.Instance.IsFinished, Time.Scale));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unanswered_revive_runs_out_after_ten_seconds_unless_its_timer_is_stopped(bool isStopped)
    {
        using var game = StartYard<SecondChanceLevel>();
        KillSquad();
        game.RunUntil(() => Time.Scale == 0);
        // 9.8 seconds is just short of the limit and the further second passes it. The countdown
        // has to run while the time scale is zero.
        game.Run(9.8f);
        Assert.False(Level.Instance.IsFinished);

        if (isStopped)
            Level.Instance.StopReviveTimer();
        game.Run(1);

        Assert.Equal(!isStopped, Level.Instance.IsFinished);
    }

    [Fact]
    public void A_squad_that_falls_after_the_win_is_offered_no_revive()
    {
        using var game = StartYard<SecondChanceLevel>();

        Level.Instance.FinishLevel(true);
        KillSquad();
        game.Run(2);

        // The offer would have frozen time, so a scale of 1 shows that none was made.
        Assert.Equal((true, 1f), (Level.Instance.IsWin, Time.Scale));
    }

    [Fact]
    public void A_pickup_that_several_soldiers_reach_together_is_taken_once()
    {
        using var game = StartYard<LevelGeneral>();
        Squad.AddCharacters(6, 4, Vector3.Zero, isDefault: false, isFx: false);

        // Half a unit ahead of the squad puts the pickup within reach of several soldiers at once.
        Resources.Load<SceneObject>("MapObjects/Recruit2").Spawn(Squad.Position + Vector3.Forward / 2);
        game.Settle();

        Assert.Single(Squad.Characters, soldier => soldier.Tier == 2);
        // Inactive objects are searched as well, so a pickup that was only hidden would fail here.
        Assert.Empty(Stage.FindAll<MapObjectAddCharacter>(includeInactive: true));
    }

    /// <summary>
    /// Each soldier takes exactly its remaining health as damage. The copy keeps the loop valid
    /// when deaths change the squad's own list.
    /// </summary>
    private static void KillSquad() =>
        Squad.Characters.ToList().ForEach(soldier => soldier.ApplyDamage(new DamageInfo(soldier.RemainHp)));

    /// <summary>A running level of that kind on open ground, with a melee enemy at each distance ahead.</summary>
    private static Session StartYard<TLevel>(params int[] enemies)
    {
        // The index keeps the names unique and spreads the enemies sideways: distances 9 and 60
        // give Enemy0 at [0, 0, 9] and Enemy1 at [1, 0, 60].
        var placed = enemies.Select((z, i) => $"Enemy{i}: {{ extends: Enemies/Melee, position: [{i}, 0, {z}] }}");
        var options = MusterGame.Options;
        // The level file names its component by type name, so this assembly is added for
        // SecondChanceLevel to be found.
        options = options with
        {
            Assemblies = [.. options.Assemblies, typeof(LevelTests).Assembly],
            Content = options
                .Content.With("Locations/Meadow.yaml", Location)
                .With("Levels/Yard.yaml", $"extends: Levels/Level\n{typeof(TLevel).Name}: {{ sceneName: Yard }}")
                .With("Scenes/Yard.yaml", $"extends: Scenes/Levels/Base\nchildren: {{ {string.Join(", ", placed)} }}"),
        };
        return Session.Start(options: options);
    }
}

/// <summary>
/// Turns the revive on for the tests that need the offer, leaving the rest of LevelGeneral as it
/// is.
/// </summary>
public sealed class SecondChanceLevel : LevelGeneral
{
    protected override bool MayRevive => true;
}
