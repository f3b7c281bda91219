/*
 * Checks trigger contacts, swept spheres, queries and thrown bodies in a windowless host. Its
 * templates share one layer table, in which Sensor and Thrown each list Body, so sensors do not
 * notice one another. Trigger tests place a template that carries a TouchLog, change something and
 * call Told, which runs frames and then empties the log. An expected text such as "+A -A"
 * therefore holds just what happened since the last call.
 */
namespace Muster.Engine.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    private readonly WindowlessHost _host = Fixture.Start(
        (
            "Settings/Layers.yaml",
            "{ class: LayerSettings, layers: { Default: [], Body: [], Sensor: [Body], Thrown: [Body] } }"
        ),
        ("Body.yaml", "{ layer: Body, CapsuleCollider: { radius: 0.5, height: 2, center: [0, 1, 0] } }"),
        ("Wall.yaml", "{ layer: Body, BoxCollider: { size: [8, 8, 0.2] } }"),
        ("Sensor.yaml", "{ layer: Sensor, SphereCollider: { radius: 2 }, TouchLog: {} }"),
        ("Gate.yaml", "{ layer: Sensor, BoxCollider: { size: [6, 2, 1] }, TouchLog: {} }"),
        ("Bullet.yaml", "{ layer: Sensor, SphereCollider: { radius: 0.1, swept: true }, TouchLog: {} }"),
        ("Doll.yaml", "{ layer: Thrown, RigidBody: { center: [0, 0.7, 0] } }")
    );

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Entry_and_exit_are_told_once_whatever_their_cause()
    {
        var sensor = Place("Sensor", default);
        // A second sensor in the same place, which the first must not report.
        Place("Sensor", default);
        // Steps run in order, each starting from the state the last one left. The spheres' and
        // capsule's radii add up to 2.5, and the capsule's axis starts 0.5 above the sensor's
        // centre: at x = 2.4 the gap is about 2.45 and still touches, at 2.6 it is about 2.65 and
        // does not, until the sensor grows to 3.
        var body = Place("Body", default, "A");
        (Action Change, string Told)[] steps =
        [
            (() => { }, "+A"),
            (() => body.Transform.Position = new(2.4f, 0, 0), ""),
            (() => body.Transform.Position = new(2.6f, 0, 0), "-A"),
            (() => sensor.RequireComponent<SphereCollider>().Radius = 3, "+A"),
            (() => body.SetActive(false), "-A"),
            (() => body.SetActive(true), "+A"),
            (() => body.Layer = default, "-A"),
            (() => body.Layer = LayerSettings.Current.Find("Body")!.Value, "+A"),
            (() => body.Destroy(), "-A"),
            (() => Place("Body", default, "B"), "+B"),
        ];
        foreach (var (change, told) in steps)
        {
            change();
            Assert.Equal(told, Told(sensor));
        }
    }

    [Fact]
    public void Contacts_outlast_the_growth_of_a_layer()
    {
        var sensor = Place("Sensor", default);
        Place("Body", default, "A");
        // Drops the entry of A, so that a repeat of it would show up in the last assertion.
        Told(sensor);
        // Adds 200 of each kind, 100 units apart so that they do not meet, to make both layers
        // grow while A is being touched.
        for (var i = 0; i < 200; i++)
        {
            Place("Body", new(50, 0, 0));
            Place("Sensor", new(-50, 0, 0));
        }
        Place("Body", default, "B");
        Assert.Equal("+B", Told(sensor));
    }

    /// <summary>
    /// Sphere and capsule touch within 0.1 + 0.5 = 0.6, so Near at x = 0.55 is hit and the one at
    /// 0.65 is not. Entries follow the way travelled, though Far was placed first; exits do not.
    /// Disabling the collider in its own callback ends the sweep after Near, and that contact is
    /// still closed.
    /// </summary>
    [Theory]
    [InlineData(false, "+Near +Wall +Far -Far -Near -Wall")]
    [InlineData(true, "+Near -Near")]
    public void A_swept_sphere_meets_all_on_its_way_in_order_until_it_is_disabled(bool stopsAtFirst, string told)
    {
        Place("Body", new(0, 0, 30), "Far");
        Place("Body", new(0.55f, 0, 10), "Near");
        Place("Body", new(0.65f, 0, 15), "Missed");
        Place("Wall", new(0, 0, 20));
        var bullet = Place("Bullet", Vector3.Up);
        var collider = bullet.RequireComponent<Collider>();
        collider.OnEntered.Add(_ => collider.Enabled = !stopsAtFirst);
        // Runs a frame at the starting place, so that the jump of 40 units afterwards is a way to
        // sweep.
        _host.Step();
        bullet.Transform.Position = new(0, 1, 40);
        Assert.Equal(told, Told(bullet));
    }

    /// <summary>
    /// Turned by -45 degrees, the gate's long side runs along x = z and reaches 3 units. A body at
    /// (2, 2) is 2.83 along it and touches; at (-2, 2) it is 2.83 off to the side, where 1 would be
    /// needed. Both misses lie within the turned box's upright bounds, so a test of bounds alone
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData("Body", 2, 2, "+Body")]
    [InlineData("Body", -2, 2, "")]
    [InlineData("Wall", 0, 2, "+Wall")]
    [InlineData("Wall", -4, 2, "")]
    public void A_box_turns_with_its_object(string other, float x, float z, string told)
    {
        var gate = Place("Gate", default);
        gate.Transform.Rotation = Quaternion.FromYaw(-45);
        Place(other, new(x, 0, z));
        Assert.Equal(told, Told(gate));
    }

    [Fact]
    public void Queries_keep_to_their_mask_and_may_nest()
    {
        Place("Body", new(0, 0, 8), "Far");
        Place("Body", new(0, 0, 3), "Near");
        Place("Body", new(1.2f, 0, 5), "Aside");
        // The ray starts inside this sensor, which the mask must leave out.
        Place("Sensor", default);
        var bodies = LayerSettings.Current.Find("Body")!.Value.Mask;

        // All three results stay open together until the method ends, so none may overwrite
        // another.
        using var ray = PhysicsQuery.RaycastAll(Vector3.Up, Vector3.Forward, 20, bodies);
        using var sphere = PhysicsQuery.OverlapSphere(Vector3.Up, 3, bodies);
        using var capsule = PhysicsQuery.OverlapCapsule(Vector3.Up, new(0, 1, 6), 0.8f, bodies);

        Assert.Equal(["Near", "Far"], Names(ray));
        Assert.Equal(["Near"], Names(sphere));
        // Aside is 1.2 from the capsule's axis and touches within 0.8 + 0.5 = 1.3; Far is 2 beyond
        // its end.
        Assert.Equal(["Near", "Aside"], Names(capsule));
    }

    [Theory]
    [InlineData(3, 1f / 60)]
    [InlineData(12, 1f / 144)]
    [InlineData(40, 1f / 20)]
    public void A_thrown_body_stays_on_its_side_of_a_wall_and_comes_to_lie(float speed, float frameTime)
    {
        Place("Wall", new(0, 0, 3));
        var body = Place("Doll", default).RequireComponent<RigidBody>();
        body.AddImpulse(new(0, 6, speed));
        // About four seconds at any of the frame rates.
        _host.Step((int)(4 / frameTime), frameTime);

        Assert.True(body.IsAtRest);
        Assert.InRange(body.Transform.Position.Z, -30, 3);
        Assert.InRange(body.Transform.Position.Y, 0.2f, 0.4f);
        // An up axis that is nearly level means that the body lies on its side instead of
        // standing.
        Assert.InRange(body.Transform.Up.Y, -0.2f, 0.2f);
    }

    private static SceneObject Place(string template, Vector3 position, string? name = null)
    {
        var placed = Resources.Load<SceneObject>(template).Spawn(position);
        // Set before the next frame runs, as TouchLog reads the name at the moment of contact.
        placed.Name = name ?? template;
        return placed;
    }

    private static IEnumerable<string> Names(Hits hits) =>
        Enumerable.Range(0, hits.Count).Select(index => hits[index].Object.Name);

    private string Told(SceneObject listener)
    {
        // More than one frame, so that an event told repeatedly would show up as a duplicate.
        _host.Step(3);
        return listener.RequireComponent<TouchLog>().Take();
    }
}

/// <summary>
/// Notes entries as "+name" and exits as "-name" in the order they arrive; Take returns them and
/// starts afresh.
/// </summary>
public sealed class TouchLog : Component, ITriggerListener
{
    private readonly List<string> _touches = [];

    public void OnTriggerEnter(Collider other) => _touches.Add($"+{other.Object.Name}");

    public void OnTriggerExit(Collider other) => _touches.Add($"-{other.Object.Name}");

    public string Take()
    {
        var touches = string.Join(' ', _touches);
        _touches.Clear();
        return touches;
    }
}
