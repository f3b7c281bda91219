/*
 * Checks the order of work within a frame, how odd frame times are counted, and the real clock.
 * StageProbe is attached to the actor through its YAML and adds a word to the static Probe.Calls
 * at each stage it is called in. The order test then compares the whole list, so a stage that is
 * missing, repeated or out of place fails it.
 */
using Muster.Engine.Tests.Scenes;

namespace Muster.Engine.Tests.Platform;

public sealed class FrameTests
{
    private const string Actor = """
        Canvas: {}
        Button: {}
        SphereCollider: {}
        NavAgent: {}
        Animator: { clip: { events: { 0: animation } } }
        StageProbe: {}
        """;

    [Fact]
    public void The_stages_of_a_frame_come_in_their_order()
    {
        using var host = Fixture.Start(
            ("Settings/Layers.yaml", "{ class: LayerSettings, layers: { Default: [Default] } }"),
            ("Actor.yaml", Actor)
        );
        // Sits where the actor spawns, so the two touch in the first frame and give the "trigger"
        // entry.
        SceneObject.Create("Other").AddComponent<SphereCollider>();
        var actor = Resources.Load<SceneObject>("Actor").Spawn();
        actor.RequireComponent<NavAgent>().Destination = Vector3.Forward;
        // Destruction waits for the end of the frame, so the actor still lives through the one in
        // which it is tapped, and "destroy" comes last.
        actor.Destroy();

        new PointerDriver(() => host.Step()).Tap(actor);

        Assert.Equal("click start trigger update routine moved animation late end-of-frame destroy", Probe.TakeCalls());
    }

    [Fact]
    public void A_stall_is_one_short_frame_and_the_background_none()
    {
        using var host = Fixture.Start();

        host.Step(frameTime: 30);
        host.Runtime.SetFocus(false);
        host.Run(1);

        // The 30 seconds count as a single frame of the largest allowed length, and the second
        // spent without focus adds neither a frame nor time.
        Assert.Equal((1, Time.MaxDelta), (Time.Frame, Time.RealNow));
        Assert.Equal(31, host.Clock.SinceStartup.TotalSeconds, 0.01);
    }

    [Fact]
    public void The_real_clock_counts_from_its_start()
    {
        var clock = new SystemClock();

        Thread.Sleep(20);

        // The lower limit leaves room for a coarse timer; the upper one shows that counting starts
        // with the object and not with the machine.
        Assert.InRange(clock.SinceStartup.TotalSeconds, 0.015, 60);
    }
}

public sealed class StageProbe : Component, ITriggerListener, IAnimationEventListener
{
    public void OnTriggerEnter(Collider other) => Probe.Calls.Add("trigger");

    /// <summary>
    /// The word before the name tells whether the agent had already moved forward when the
    /// animation event came.
    /// </summary>
    public void OnAnimationEvent(string name) =>
        Probe.Calls.AddRange(Transform.Position.Z > 0 ? "moved" : "stood", name);

    protected override void OnEnable()
    {
        Listen(GetComponent<Button>()!.OnClick, () => Probe.Calls.Add("click"));
        StartRoutine(Note());
    }

    protected override void OnStart() => Probe.Calls.Add("start");

    protected override void OnUpdate() => Probe.Calls.Add("update");

    protected override void OnLateUpdate() => Probe.Calls.Add("late");

    protected override void OnDestroy() => Probe.Calls.Add("destroy");

    /// <summary>
    /// Runs up to its first wait in OnEnable, then notes the routine stage and the end of the same
    /// frame.
    /// </summary>
    private static IEnumerator<Wait> Note()
    {
        yield return Wait.Frame;
        Probe.Calls.Add("routine");
        yield return Wait.EndOfFrame;
        Probe.Calls.Add("end-of-frame");
    }
}
