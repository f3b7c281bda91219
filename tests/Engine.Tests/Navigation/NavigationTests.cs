/*
 * Checks walkable ground, agents and obstacles by placing them in a windowless host and comparing
 * where the agents end up. Build lays out the two rooms from text, and Place spawns a template at
 * a position. Tests of open ground skip Build and work with obstacles alone. The test framework
 * creates a new instance for each test case, so each has its own host.
 */
namespace Muster.Engine.Tests.Navigation;

public sealed class NavigationTests : IDisposable
{
    /// <summary>Two rooms, joined by a door between x = 8 and 10 in the wall between z = 4 and 6.</summary>
    private const string Rooms = """
        .....
        .....
        ####.
        .....
        .....
        """;

    private readonly WindowlessHost _host = Fixture.Start(
        ("Walker.yaml", "NavAgent: { speed: 4, radius: 0.4 }"),
        ("Gate.yaml", "NavObstacle: { size: [2, 2, 0.2] }"),
        ("Post.yaml", "NavObstacle: { radius: 1.5 }")
    );

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Ground ends 0.45 short of a wall or the map's edge, hence 3.55 before the wall at z = 4.
    /// From z = 4.3 that is 0.75 away, within 1; raised by 0.8 the distance becomes about 1.10 and
    /// the search fails. From x = -20 the way to 0.45 is 20.45, within 21.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, 0, true, 3, 2)]
    [InlineData(3, 0.9f, 2, 1, true, 3, 2)]
    [InlineData(3, 1.1f, 2, 1, false, 0, 0)]
    [InlineData(3, 0, 4.3f, 1, true, 3, 3.55f)]
    [InlineData(3, 0.8f, 4.3f, 1, false, 0, 0)]
    [InlineData(-20, 0, 2, 21, true, 0.45f, 2)]
    public void The_nearest_point_is_measured_in_three_dimensions(
        float x,
        float y,
        float z,
        float within,
        bool isFound,
        float nearestX,
        float nearestZ
    )
    {
        Build(Rooms);
        Assert.Equal(isFound, NavSurface.TryFindNearest(new(x, y, z), within, out var nearest));
        if (isFound)
            AssertNear(new(nearestX, 0, nearestZ), nearest);
    }

    [Fact]
    public void A_move_slides_along_a_wall_and_never_jumps_it()
    {
        Build(Rooms);
        var walker = Place<NavAgent>("Walker", new(1, 0, 3));
        // One call and no frame: x gets its full 5 units, while z stops at the wall although the
        // move aims far into the other room.
        walker.Move(new(5, 0, 20));
        AssertNear(new(6, 0, 3.55f), walker.Transform.Position);
    }

    [Fact]
    public void An_agent_waits_behind_a_closed_gate_and_goes_round_once_it_opens()
    {
        Build(Rooms);
        // The gate is 2 wide and centred on the door, so it closes it entirely.
        var gate = Place<NavObstacle>("Gate", new(9, 0, 5));
        var walker = Place<NavAgent>("Walker", new(1, 0, 1));
        walker.Destination = new(1, 0, 9);
        _host.Run(6);
        // With no way through, the agent goes to the spot on its own side that is nearest to the
        // goal.
        AssertNear(new(1, 0, 3.55f), walker.Transform.Position);

        gate.Enabled = false;
        // The detour through the door is about 18 units, some 4.6 seconds at speed 4, so 6 seconds
        // leave little slack.
        _host.RunUntil(() => !walker.HasDestination, 6);
        AssertNear(new(1, 0, 9), walker.Transform.Position);
    }

    [Fact]
    public void An_agent_flows_round_a_disc_that_stands_dead_ahead()
    {
        Place<NavObstacle>("Post", new(0, 0, 5));
        var walker = Place<NavAgent>("Walker", default);
        walker.Destination = new(0, 0, 10);
        for (var frame = 0; frame < 270; frame++)
        {
            _host.Step();
            // Post and walker touch at 1.5 + 0.4 = 1.9, so this allows an overlap of less than
            // 0.1, checked in each frame.
            Assert.True(Vector3.Distance(walker.Transform.Position, new(0, 0, 5)) > 1.8f);
        }
        AssertNear(new(0, 0, 10), walker.Transform.Position);
    }

    [Fact]
    public void A_crowd_from_one_spot_surrounds_its_goal_and_never_stacks()
    {
        Place<NavObstacle>("Post", default);
        var crowd = Enumerable.Range(0, 150).Select(_ => Place<NavAgent>("Walker", new(0, 0, 15))).ToList();
        // The goal is the post's own centre, which no walker can reach, so they have to gather
        // around it.
        crowd.ForEach(walker => walker.Destination = default);
        _host.Run(12);

        var places = crowd.ConvertAll(walker => walker.Transform.Position);
        // Compares each walker only with those before it, so each pair is measured once and none
        // with itself.
        var closest = places
            .SelectMany((place, index) => places.Take(index).Select(other => Vector3.Distance(place, other)))
            .Min();
        // Two walkers of radius 0.4 touch at 0.8; a squeeze down to 0.5 is accepted. Having 45 to
        // 105 of the 150 behind the post shows that they spread around it rather than pile up on
        // the side they came from.
        Assert.InRange(closest, 0.5f, 1);
        Assert.InRange(places.Count(place => place.Z < 0), 45, 105);
        Assert.InRange(places.Max(place => place.Length()), 0, 9);
    }

    private static void Build(string rows) =>
        SceneObject.Create("Ground").AddComponent<NavSurface>().Build(new TileMap(rows), default, tile => tile == '.');

    private static T Place<T>(string template, Vector3 position)
        where T : Component => Resources.Load<T>(template).Spawn(position);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"{actual} is not {expected}");
}
