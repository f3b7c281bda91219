/*
 * Checks when objects wake, start, listen and die, mostly through the text that Probe collects. A
 * test changes a scene or an object, steps the host as far as needed and compares Probe.TakeCalls,
 * which also clears the record for the next comparison. Calls that come without a step in between
 * show what takes effect at once.
 */
namespace Muster.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly WindowlessHost _host = Fixture.Start(
        ("Pair.yaml", "{ Probe: {}, children: { Child: { Probe: {} } } }"),
        ("Scenes/Room.yaml", "children: { A: { Probe: {} }, Hidden: { active: false, Probe: {} }, B: { Probe: {} } }")
    );

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_scene_wakes_all_before_enabling_any_and_leaves_inactive_objects_asleep()
    {
        Stage.LoadAdditive("Room");
        _host.Step(2);
        // A second frame has run, so a repeated start would show up here.
        Assert.Equal("A.wake B.wake A.enable B.enable A.start B.start", Probe.TakeCalls());

        // Roots keep the order of the YAML, so index 1 is Hidden. It wakes within this call; its
        // start would need a frame.
        Stage.FindScene("Room")!.Roots[1].SetActive(true);
        Assert.Equal("Hidden.wake Hidden.enable", Probe.TakeCalls());
    }

    [Fact]
    public void Destruction_waits_for_scaled_time_and_the_end_of_the_frame()
    {
        var probe = Resources.Load<Probe>("Pair").Spawn();
        _host.Step();
        // Throws away the calls made on waking and starting.
        Probe.TakeCalls();

        probe.Object.Destroy(0.5f);
        Time.Scale = 0;
        // A whole second passes, twice the delay, but at scale 0 none of it counts.
        _host.Run(1);
        Assert.True(probe.Exists());

        Time.Scale = 1;
        _host.Run(0.6f);
        // The parent comes before its child, and both are disabled before either is destroyed.
        Assert.Equal("Pair.disable Child.disable Pair.destroy Child.destroy", Probe.TakeCalls());
        Assert.False(probe.Exists() || probe.Object.Exists() || probe.Transform.Exists());
    }

    [Fact]
    public void A_parentless_object_goes_with_the_scene_that_was_active()
    {
        Stage.LoadAdditive("Room");
        _host.Step();
        // An object created without a parent joins the active scene, so this must come before
        // Stray is made.
        var room = Stage.ActiveScene = Stage.FindScene("Room")!;
        var stray = SceneObject.Create("Stray");

        Stage.Unload(room);
        _host.Step();

        Assert.False(stray.Exists());
        Assert.Equal("Empty", Stage.ActiveScene.Name);
    }

    [Fact]
    public void Listening_ends_on_disable_and_a_restart_leaves_nothing_behind()
    {
        var probe = SceneObject.Create("P").AddComponent<Probe>();
        probe.Enabled = false;
        Probe.Bell.Raise();
        probe.Enabled = true;
        Probe.Bell.Raise();
        // The first ring goes unheard while disabled; the second is heard once, so the earlier
        // subscription was really gone.
        Assert.Equal("P.wake P.enable P.disable P.enable P.bell", Probe.TakeCalls());

        _host.Step(5);
        _host.Restart();
        // Bell is static and outlives the restart, so the restart itself must have removed the
        // listener.
        Assert.Equal((0, 0), (Probe.Bell.ListenerCount, Time.Frame));
    }

    [Fact]
    public void An_exception_is_logged_with_its_path_and_the_frame_goes_on()
    {
        var pair = Resources.Load<Probe>("Pair").Spawn();
        pair.Object.Find("Child")!.RequireComponent<Probe>().WhenUpdated = () => throw new InvalidOperationException();
        var reached = false;
        SceneObject.Create("Later").AddComponent<Probe>().WhenUpdated = () => reached = true;

        // The error surfaces only after the frame is done, which is why Later still gets its
        // update.
        var failure = Assert.Throws<LoggedErrorException>(() => _host.Step());

        Assert.Contains("Pair/Child", failure.Message);
        Assert.True(reached);
    }

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_place_when_moved_to_another()
    {
        var parent = SceneObject.Create("Parent").Transform;
        var child = SceneObject.Create("Child", parent).Transform;
        child.LocalPosition = Vector3.Forward;
        // Reads the matrix before the parent changes, so that a stale stored value would be caught
        // below.
        _ = child.Matrix;

        parent.LocalRotation = Quaternion.FromYaw(90);
        parent.LocalScale = new Vector3(2);
        // Forward turned by 90 degrees points along x, and the parent's scale doubles it to 2.
        Assert.Equal(0, Vector3.Distance(new Vector3(2, 0, 0), child.Matrix.Translation), 4);

        child.SetParent(null);
        Assert.Equal(0, Vector3.Distance(new Vector3(2, 0, 0), child.Position), 4);
        Assert.Equal(90, child.Rotation.Yaw, 3);
    }
}
