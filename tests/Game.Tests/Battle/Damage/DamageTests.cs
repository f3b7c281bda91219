/*
 * Checks how battle effects play out over simulated time: a soldier's targeting sensor, slowing
 * effects, area marks and damage labels. The test framework builds the class anew for each case,
 * so a case gets its own arena session, with the first soldier switched off by the constructor and
 * the session closed by Dispose. A test places enemies or effects, advances the game by frames
 * with Step or by seconds with Run, and then reads the resulting state.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Enemies;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids.Complications;

namespace Muster.Game.Tests.Battle.Damage;

public sealed class DamageTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the arena already exists when the
    /// constructor reaches for its squad.
    /// </summary>
    private readonly Session _game = Arena.Enter();

    public DamageTests() => Arena.Squad.Characters[0].Diactivate();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_sensor_lists_while_inactive_and_names_the_nearest_that_lives()
    {
        var sensor = Arena.Squad.Characters[0].Object.GetComponentInChildren<Targeting>()!;
        // The distances from the squad are 6 and 4, and the third enemy at 20 stays out of the
        // sensor's list altogether.
        var (far, near) = (Arena.Place("Melee", 0, 6), Arena.Place("Melee", -4, 0));
        Arena.Place("Melee", 0, 20);
        _game.Step();
        Assert.Null(sensor.GetTarget());

        // No frame passes between this call and the next read, so the enemies must have been
        // listed while the sensor was still inactive.
        sensor.Activate();
        Assert.Same(near, sensor.GetTarget());
        near.Kill();
        Assert.Same(far, sensor.GetTarget());
        Assert.Equal([far], sensor.Targets);
        // Here the enemy is removed without being killed, and a frame has to pass before the
        // sensor is asked again.
        far.Object.Destroy();
        _game.Step();
        Assert.Null(sensor.GetTarget());
    }

    [Fact]
    public void A_slow_holds_then_eases_back_and_removes_itself()
    {
        var enemy = (EnemyMoving)Arena.Place("Melee", 0, 20);

        // Holds half speed for 2 seconds, then eases back over 1. At 1.9 s the ratio is still 0.5,
        // at 2.5 s it is halfway back at 0.75, and at 3.1 s the speed is whole and the component
        // has gone.
        enemy.AddComponent<SpeedReducer>().Initialize(2, 0.5f, 1);

        _game.Run(1.9f);
        Assert.Equal(0.5f, enemy.Speed / enemy.DefautSpeed);
        _game.Run(0.6f);
        Assert.Equal(0.75f, enemy.Speed / enemy.DefautSpeed, 0.03f);
        _game.Run(0.6f);
        Assert.Equal(enemy.DefautSpeed, enemy.Speed);
        Assert.Null(enemy.GetComponent<SpeedReducer>());
    }

    [Theory]
    [InlineData("haste slow", 0.5f, 1, 1)]
    [InlineData("slow haste", 0.5f, 1, 1)]
    [InlineData("slow slow", 0.25f, 0.5f, 1)]
    [InlineData("haste slow slow", 0.25f, 0.5f, 1)]
    public void A_speed_effect_that_ends_leaves_those_still_in_force(
        string order,
        float whileBoth,
        float afterFirst,
        float afterAll
    )
    {
        var enemy = (EnemyMoving)Arena.Place("Melee", 0, 20);
        var haste = order.Contains("haste")
            ? Resources.Load<ComplicationEnemySpeedSettings>("ComplicationEnemySpeedSettings").SpeedMultiplier
            : 1;
        // The first slow holds for 1 second and the second for 3, and both ease for 0.5, so they
        // end at 1.5 s and 3.5 s. The checks at 0.5, 2 and 4 seconds fall before, between and
        // after those ends.
        var holds = new Queue<float>([1, 3]);
        foreach (var effect in order.Split(' '))
        {
            if (effect == "haste")
                Level.Instance.AddComponent<SurviveLevelComplicationEnemySpeed>();
            else
                enemy.AddComponent<SpeedReducer>().Initialize(holds.Dequeue(), 0.5f, 0.5f);
        }
        // Dividing by the haste multiplier leaves just the share owed to the slows: 0.5 * 0.5 =
        // 0.25 while two of them hold.
        float Ratio() => enemy.Speed / enemy.DefautSpeed / haste;

        _game.Run(0.5f);
        Assert.Equal(whileBoth, Ratio(), 0.001f);
        _game.Run(1.5f);
        Assert.Equal(afterFirst, Ratio(), 0.001f);
        _game.Run(2);
        Assert.Equal(afterAll, Ratio(), 0.001f);
        Assert.Null(enemy.GetComponent<SpeedReducer>());
    }

    [Fact]
    public void A_pool_slows_until_it_is_left_or_dries_up()
    {
        var (leaver, stayer) = ((EnemyMoving)Arena.Place("Melee", -1, 20), (EnemyMoving)Arena.Place("Melee", 1, 20));
        var pool = SceneObject.Create("Pool");
        (pool.Layer, pool.Transform.Position) = (
            LayerSettings.Current.Find("SquadSensor")!.Value,
            new Vector3(0, 0, 20)
        );
        pool.AddComponent<SphereCollider>().Radius = 3;
        pool.AddComponent<SlowDownPool>().Initialize(0.5f, duration: 2);
        _game.Step(2);

        // Nine units from the centre is well outside the radius of 3, while the other enemy stays
        // 1 unit from it.
        leaver.SetPosition(new Vector3(-9, 0, 20));
        _game.Step(2);
        Assert.Equal((1, 0.5f), (leaver.Speed / leaver.DefautSpeed, stayer.Speed / stayer.DefautSpeed));

        // Together with the frames already stepped this passes the pool's 2 seconds, so the enemy
        // that never left is freed too.
        _game.Run(2);
        Assert.Equal(stayer.DefautSpeed, stayer.Speed);
    }

    [Fact]
    public void A_mark_hits_no_more_than_its_count_once_it_has_filled()
    {
        // The squad must outnumber TargetsCount, or the cap of 2 would go untested.
        Arena.Enlist(3);
        var hits = 0;
        foreach (var soldier in Arena.Squad.Characters)
            soldier.OnRecieveDamage.Add(_ => hits++);
        var mark = Resources.Load<AimMark>("Weapons/Marks/AimMark").Spawn(Arena.Squad.Position);

        mark.Initialize(new AimMarkInfo(FillDuration: 2, Radius: 3, TargetsCount: 2, Damage: 1, IsAutodestroy: true));

        _game.Run(1.9f);
        Assert.Equal(0, hits);
        // The total of 4.1 seconds covers two fill times of 2, so a mark that struck again after
        // refilling would push the count past 2.
        _game.Run(2.2f);
        Assert.Equal(2, hits);
        Assert.False(mark.Exists());
    }

    [Fact]
    public void Damage_numbers_are_whole_at_least_one_few_in_a_storm_and_soon_gone()
    {
        var enemy = Arena.Place("MeleeHeavy", 0, 12);
        enemy.ApplyDamage(new DamageInfo(25.7f));
        enemy.ApplyDamage(new DamageInfo(0.04f));
        // The fraction is dropped, so 25.7 shows as 25, and 0.04 is raised to the minimum of 1.
        Assert.Equal(["25", "1"], Shown());

        for (var i = 0; i < 200; i++)
            enemy.ApplyDamage(new DamageInfo(1));
        // Two labels are already up, so the lower bound of 3 demands that the storm adds at least
        // one, while 200 hits may not bring the total above 10.
        Assert.InRange(Shown().Count, 3, 10);

        _game.Run(1);
        Assert.Empty(Shown());

        static List<string> Shown() =>
            Stage.FindAll<GUIDamageLabel>().ConvertAll(label => label.Object.GetComponentInChildren<Text>()!.Value);
    }
}
