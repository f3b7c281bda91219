namespace Muster.Engine.Animation;

/// <summary>Plays a state machine, or a single clip, on its object and those under it.</summary>
/// <remarks>
/// The rest pose is taken when it first plays. Disabling it holds the pose; deactivating its object starts it over.
/// A trigger stays set until a transition uses it.
/// </remarks>
public sealed class Animator : Component, ICheckedContent
{
    [Authored]
    private readonly AnimatorController? _controller = null;

    [Authored]
    private readonly AnimationClip? _clip = null;

    private float[]? _values;
    private Playhead[]? _playheads;
    private ClipSet? _clips;
    private Binding[]? _bindings;

    [Authored(Min = 0)]
    public float Speed { get; set; } = 1;

    /// <summary>Whether it runs on through a pause, as the interface does.</summary>
    [Authored]
    public bool RealTime { get; set; }

    /// <summary>The current state of the lowest layer.</summary>
    public string StateName => Playheads[0].State.Name;

    /// <summary>How many lengths of its clip that state has played.</summary>
    public float NormalizedTime => Playheads[0].Time;

    internal AnimatorController Controller => field ??= _controller ?? new AnimatorController(_clip ?? new());

    private float[] Values => _values ??= [.. Controller.Defaults];
    private ClipSet Clips => _clips ??= Controller.OwnClips;
    private Playhead[] Playheads => _playheads ??= Array.ConvertAll(Controller.Layers, layer => new Playhead(layer));

    public void SetBool(AnimatorParameter parameter, bool value) => ValueOf(parameter) = value ? 1 : 0;

    public void SetFloat(AnimatorParameter parameter, float value) => ValueOf(parameter) = value;

    public void SetTrigger(AnimatorParameter parameter) => SetBool(parameter, true);

    public void ResetTrigger(AnimatorParameter parameter) => SetBool(parameter, false);

    /// <summary>Jumps into a state, without the events that lie before that point.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        for (var i = 0; i < Playheads.Length; i++)
        {
            if (!Controller.Layers[i].States.TryGetValue(state, out var found))
                continue;
            Playheads[i].Enter(found, normalizedTime, 0);
            return;
        }
        throw new InvalidOperationException($"{this} has no state '{state}'.");
    }

    /// <summary>Puts other clips into the states of those slots; none gives a slot its own clip back.</summary>
    public void OverrideClips(params ReadOnlySpan<(string Slot, AnimationClip? Clip)> overrides)
    {
        Unbind();
        _clips = Controller.Override(Clips, overrides);
    }

    /// <summary>Starts over from the rest pose and the first values, and looks for the animated objects anew.</summary>
    public void Rebind()
    {
        Unbind();
        (_values, _playheads) = (null, null);
    }

    public void Check(ContentCheck check) =>
        check.Require(_controller is null != _clip is null, "an Animator needs either 'controller' or 'clip'");

    internal void Advance(float seconds)
    {
        var (values, playheads) = (Values, Playheads);
        var used = 0UL;
        foreach (ref var playhead in playheads.AsSpan())
            used |= playhead.Follow(values);
        for (; used != 0; used &= used - 1)
            values[BitOperations.TrailingZeroCount(used)] = 0;
        foreach (ref var playhead in playheads.AsSpan())
            playhead.Advance(this, Clips, values, seconds * Speed);
        // A listener may have switched it off.
        if (IsLive)
            Pose();
    }

    internal void Announce(string name)
    {
        for (var owner = Object; owner is not null; owner = owner.Parent)
        {
            foreach (var component in owner.Components)
                (component as IAnimationEventListener)?.OnAnimationEvent(name);
        }
    }

    protected override void OnEnable() => AnimationSystem.Add(this);

    protected override void OnDisable()
    {
        AnimationSystem.Remove(this);
        if (!Object.IsActive)
            (_values, _playheads) = (null, null);
    }

    private ref float ValueOf(AnimatorParameter parameter)
    {
        var index = Controller.IndexOf(parameter);
        if (index < 0)
            throw new InvalidOperationException($"{this} has no parameter '{parameter}'.");
        return ref Values[index];
    }

    private void Pose()
    {
        var bindings = _bindings ??= Bind();
        Span<Vector4> pose = stackalloc Vector4[bindings.Length];
        for (var i = 0; i < bindings.Length; i++)
            pose[i] = bindings[i].Neutral;
        foreach (ref var playhead in Playheads.AsSpan())
            playhead.Pose(Clips, pose);
        for (var i = 0; i < bindings.Length; i++)
            bindings[i].Write(pose[i]);
    }

    private Binding[] Bind() => Array.ConvertAll(Clips.Channels, channel => new Binding(channel, Object));

    private void Unbind()
    {
        foreach (ref var binding in _bindings.AsSpan())
            binding.Write(binding.Neutral);
        _bindings = null;
    }
}
