/*
 * Checks the animator by running a small figure on a windowless host and reading its pose, state
 * and events. xUnit builds a new instance of the class for each test, so every test starts with a
 * newly spawned figure, and Dispose ends its host. Tests set parameters or play a state, advance
 * the host by seconds, then compare the leg's transform with values worked out from the clips. The
 * nested Puppet records events and holds the alpha that clips fade.
 */
namespace Muster.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// The leg rests at x 1 with scale 2, and clips work relative to that: positions are added to
    /// the rest pose, while scale and alpha multiply it. Changing a key, length or rest value here
    /// shifts the numbers expected in the tests.
    /// </summary>
    private const string Figure = """
        Puppet: {}
        Animator:
          controller:
            parameters: { Walking: false, Pace: 1, Hit: trigger, Kick: trigger }
            any: { Strike: Hit }
            states:
              Idle: { to: { Walk: { when: Walking and Pace > 0, fade: 0.2 } } }
              Walk:
                speedParameter: Pace
                clip: { loop: true, ease: linear, tracks: { Leg: { position: { 0: [0, 0, 4], 0.5: [0, 0, 8] } } }, events: { 0: Step } }
              Strike:
                clip: { ease: linear, tracks: { Leg: { scale: { 0: 1, 1: 3 }, active: { 0: true, 0.9: false } }, .: { alpha: 0.5 } }, events: { 0.25: Swing, 1: Land } }
                to: { Idle: end }
            layers:
              - additive: true
                states: { Rest: { to: { Kick: Kick } }, Kick: { clip: { tracks: { Leg: { position: [0, 0, 10] } } } } }
        children:
          Leg: { position: [1, 0, 0], scale: 2 }
        """;

    private static readonly AnimatorParameter Walking = new("Walking");
    private static readonly AnimatorParameter Hit = new("Hit");

    /// <summary>
    /// Hop is loaded only as the override for Walk. Lame lacks most of what Puppet asks for, which
    /// the lint test relies on.
    /// </summary>
    private readonly WindowlessHost _host = Fixture.Start(
        ("Figure.yaml", Figure),
        ("Hop.yaml", "{ class: AnimationClip, tracks: { Leg: { position: [0, 5, 0] } } }"),
        ("Lame.yaml", "Puppet: {}\nAnimator: { controller: { parameters: { Walking: false }, states: { Idle: {} } } }")
    );

    private readonly Animator _animator;
    private readonly Puppet _puppet;
    private readonly Transform _leg;

    public AnimatorTests()
    {
        _animator = Resources.Load<Animator>("Figure").Spawn();
        _puppet = _animator.Object.RequireComponent<Puppet>();
        _leg = _animator.Object.Find("Leg")!.Transform;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_triggered_clip_plays_over_the_rest_pose_once_and_leaves_it_as_it_was()
    {
        _animator.SetTrigger(Hit);
        _host.Run(0.5f);
        // Halfway from 1 to 3 the clip's scale is 2, and the leg's own scale of 2 makes it 4.
        Assert.Equal(4, _leg.LocalScale.X, 0.01f);
        Assert.Equal(0.5f, _puppet.Alpha);
        // Brings the clip to 0.95 seconds, past the key at 0.9 that switches the leg off.
        _host.Run(0.45f);
        Assert.False(_leg.Object.IsActive);

        // Runs well past the end, so a clip that repeated would show its events twice.
        _host.Run(2);
        Assert.Equal(["Swing", "Land"], _puppet.Events);
        Assert.Equal(
            ("Idle", 2f, 1f, true),
            (_animator.StateName, _leg.LocalScale.X, _puppet.Alpha, _leg.Object.IsActive)
        );
    }

    [Fact]
    public void A_loop_fades_in_closes_itself_and_carries_an_additive_layer()
    {
        _host.Step();
        _animator.SetBool(Walking, true);
        _host.Run(0.1f);
        // At 0.1 seconds the clip is a fifth of the way from 4 to 8, at 4.8, and the fade of 0.2
        // seconds is half done, so half of that arrives.
        Assert.Equal(4.8f / 2, _leg.LocalPosition.Z, 0.01f);

        _animator.SetFloat(new("Pace"), 2);
        _animator.SetTrigger(new("Kick"));
        _host.Run(0.9f);
        // At double pace 0.9 seconds add 1.8, which puts the clip at 1.9. The loop lasts 1 second
        // and runs from 8 at 0.5 back to 4 at 1, so at 0.9 it gives 4.8. The additive layer puts
        // its 10 on top. Passing 1 also raises the second Step.
        Assert.Equal(10 + 4.8f, _leg.LocalPosition.Z, 0.01f);
        Assert.Equal(["Step", "Step"], _puppet.Events);
    }

    [Fact]
    public void Playing_from_a_point_skips_earlier_events_and_only_real_time_runs_through_a_pause()
    {
        _animator.Play("Strike", 0.5f);
        Time.Scale = 0;
        _host.Run(1);
        Assert.Equal(0.5f, _animator.NormalizedTime);

        (_animator.RealTime, _animator.Speed) = (true, 2);
        // At speed 2 this advances 0.6 from 0.5, past the end at 1. Land is heard, but Swing at
        // 0.25 lay before the starting point.
        _host.Run(0.3f);
        Assert.Equal(["Land"], _puppet.Events);
    }

    [Fact]
    public void Overrides_and_restarts_in_mid_pose_never_shift_the_rest_pose()
    {
        _animator.SetBool(Walking, true);
        _host.Run(0.4f);
        _animator.OverrideClips(("Walk", Resources.Load<AnimationClip>("Hop")));
        _host.Step();
        // Hop's 5 is added to the rest position alone; nothing of the walk's z is left in it.
        Assert.Equal(new Vector3(1, 5, 0), _leg.LocalPosition);

        _animator.Object.SetActive(false);
        _animator.Object.SetActive(true);
        _host.Step();
        Assert.Equal(("Idle", Vector3.UnitX), (_animator.StateName, _leg.LocalPosition));
    }

    [Fact]
    public void An_object_that_is_moved_while_it_plays_keeps_its_new_place()
    {
        _animator.SetBool(Walking, true);
        _host.Run(0.2f);
        _leg.LocalPosition += Vector3.Up;
        _host.Run(0.2f);
        _animator.Rebind();
        // The move made during play becomes part of the rest pose, so rebinding removes the walk's
        // z but keeps the added 1 in y.
        Assert.Equal(0, Vector3.Distance(new Vector3(1, 1, 0), _leg.LocalPosition), 0.001f);
    }

    [Fact]
    public void Lint_names_what_the_code_asks_of_a_state_machine_that_lacks_it()
    {
        var problems = ContentCheck.Run();

        // Puppet asks for two parameters, a state and an event. Lame has only Walking, which
        // leaves three problems, and Figure has them all and adds none.
        Assert.Equal(3, problems.Count);
        Assert.All(problems, problem => Assert.StartsWith("Lame.yaml:", problem));
        Assert.Contains(problems, problem => problem.EndsWith("has no parameter 'Hit'"));
        Assert.Contains(problems, problem => problem.EndsWith("has no state 'Strike'"));
        Assert.Contains(problems, problem => problem.EndsWith("has the event 'Land'"));
    }

    /// <summary>
    /// Stands in for game code on the animated object: it keeps events in the order they arrive,
    /// and its Check declares what the lint test expects to find missing.
    /// </summary>
    public sealed class Puppet : Component, IAnimationEventListener, IFadeable, ICheckedContent
    {
        public List<string> Events { get; } = [];
        public float Alpha { get; set; } = 1;

        public void OnAnimationEvent(string name) => Events.Add(name);

        public void Check(ContentCheck check)
        {
            var animator = Object.RequireComponent<Animator>();
            check.RequireParameters(animator, Walking, Hit);
            check.RequireState(animator, "Strike");
            check.RequireEvent(animator, "Land");
        }
    }
}
