/*
 * Keeps the current state, its time in clip lengths and, during a fade, the one state being left.
 * Follow may change the state, Advance moves time on and reports to behaviours and events, and
 * Pose lays the result over the pose of the layers beneath. The fade runs down only in Advance.
 */
namespace Muster.Engine.Animation;

/// <summary>Where one animator stands in one layer, and the state it is still fading out of.</summary>
internal struct Playhead(AnimatorLayer layer)
{
    private AnimatorState? _faded;
    private float _fadedTime;
    private float _fadeLength;
    private float _fadeLeft;
    private bool _hasBegun;
    private StateBehaviour? _behaviour;

    public AnimatorState State { get; private set; } = layer.Entry;

    /// <summary>Lengths of the clip played so far.</summary>
    public float Time { get; private set; }

    /// <summary>
    /// The first assignment must read State and Time before the second replaces them. Entering in
    /// the middle of a fade drops the older state at once.
    /// </summary>
    public void Enter(AnimatorState state, float time, float fade)
    {
        (_faded, _fadedTime, _fadeLength, _fadeLeft) = (State, Time, fade, fade);
        (State, Time, _hasBegun) = (state, time, false);
    }

    /// <summary>Takes the first transition that is due.</summary>
    /// <returns>The triggers that it used.</returns>
    public ulong Follow(float[] values)
    {
        foreach (var transition in State.Transitions)
        {
            if (!transition.IsDue(values, Time))
                continue;
            // A state that was never shown is nothing to fade from.
            Enter(transition.Target, 0, _hasBegun ? transition.Fade : 0);
            return transition.Triggers;
        }
        return 0;
    }

    public void Advance(Animator animator, ClipSet clips, float[] values, float seconds)
    {
        // _fadeLeft starts at zero, so as time runs forward it is positive only once Enter has set
        // _faded.
        if ((_fadeLeft -= seconds) > 0)
            _fadedTime += seconds * Rate(_faded!, clips, values);
        var isFirst = !_hasBegun;
        // A state entered at 0 starts its first step just below 0, so an event at share 0 lies
        // inside it.
        var from = isFirst ? Time - 1e-5f : Time;
        var to = Time += seconds * Rate(State, clips, values);
        _hasBegun = true;
        // Assigning even a null copy lets go of the previous state's behaviour.
        if (isFirst)
            (_behaviour = State.Behaviour?.Copy())?.OnStateEnter(animator, to);
        else
            _behaviour?.OnStateUpdate(animator, to);
        if (clips.Clips[State.Index] is not { } clip)
            return;
        foreach (var (share, name) in clip.Events)
        {
            if (clip.Passes(share, from, to))
                animator.Announce(name);
        }
    }

    public readonly void Pose(ClipSet clips, Span<Vector4> pose)
    {
        if (_fadeLeft > 0)
            PoseFading(clips, pose);
        else
            clips.Sample(State, Time, layer.Additive, pose);
    }

    /// <summary>
    /// Dividing by the length turns seconds into clip lengths: speed 2 on a clip of 4 seconds gives
    /// 0.5 a second. Without a clip the length counts as 1.
    /// </summary>
    private static float Rate(AnimatorState state, ClipSet clips, float[] values) =>
        state.Speed * (state.SpeedIndex < 0 ? 1 : values[state.SpeedIndex]) / (clips.Clips[state.Index]?.Length ?? 1);

    private readonly void PoseFading(ClipSet clips, Span<Vector4> pose)
    {
        Span<Vector4> faded = stackalloc Vector4[pose.Length];
        // Both states must start from the same pose beneath, so it is copied before either is
        // sampled.
        pose.CopyTo(faded);
        clips.Sample(_faded!, _fadedTime, layer.Additive, faded);
        clips.Sample(State, Time, layer.Additive, pose);
        // The share of the old state falls from 1 to 0; with 0.05 left of 0.2 it is a quarter.
        var share = _fadeLeft / _fadeLength;
        for (var i = 0; i < pose.Length; i++)
            pose[i] += (faded[i] - pose[i]) * share;
    }
}
