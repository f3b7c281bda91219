/*
 * Turns authored parameters, states and transitions into the indexed arrays that animators play
 * from. OnLoaded builds them and has to run before anything else is used. A parameter's index is
 * its place in the names, the defaults and the trigger bits alike, and a state's index is its
 * place in every clip set. Animators hold their own values and playheads, while the clip sets are
 * kept here and shared among them.
 */
namespace Muster.Engine.Animation;

/// <summary>A state machine that any number of animators share.</summary>
public sealed class AnimatorController : Asset
{
    /// <summary>
    /// At most 64, because Triggers has one bit for each parameter's index.
    /// </summary>
    [Authored(Max = 64)]
    private readonly Dictionary<string, ParameterDefault> _parameters = [];

    [Authored(Min = 1)]
    private readonly Dictionary<string, AnimatorState> _states = null!;

    [Authored]
    private readonly Dictionary<string, TransitionRule> _any = [];

    [Authored]
    private readonly AnimatorLayer[] _layers = [];

    /// <summary>The seconds of a cross-fade, where a transition names none.</summary>
    [Authored(Min = 0)]
    private readonly float _fade = 0;

    /// <summary>
    /// The first set holds the states' own clips; Override appends the others.
    /// </summary>
    private readonly List<ClipSet> _clipSets = [];
    private AnimatorParameter[] _names = [];

    public AnimatorController() { }

    /// <summary>A machine that only plays one clip, in a state named Idle.</summary>
    internal AnimatorController(AnimationClip clip)
    {
        _states = new() { ["Idle"] = new AnimatorState { Clip = clip } };
        OnLoaded();
    }

    internal AnimatorLayer[] Layers { get; private set; } = [];
    internal AnimatorState[] States { get; private set; } = [];
    internal float[] Defaults { get; private set; } = [];

    /// <summary>A bit for each parameter that is a trigger.</summary>
    internal ulong Triggers { get; private set; }

    internal ClipSet OwnClips => _clipSets[0];

    /// <summary>
    /// Compares interned names by reference, and gives -1 for an unknown one.
    /// </summary>
    internal int IndexOf(AnimatorParameter parameter)
    {
        for (var i = 0; i < _names.Length; i++)
        {
            if (_names[i].Is(parameter))
                return i;
        }
        return -1;
    }

    /// <summary>The set with other clips in some slots. Equal sets are shared, so a whole squad pays for one.</summary>
    internal ClipSet Override(ClipSet current, ReadOnlySpan<(string Slot, AnimationClip? Clip)> overrides)
    {
        // A copy, since other animators may share the current set. Slots that no override names
        // keep what they have now, earlier overrides included.
        var clips = current.Clips.ToArray();
        foreach (var state in States)
        {
            foreach (var (slot, clip) in overrides)
            {
                // A state without a slot goes by its name. Several states may share a slot, and
                // the last override for it wins.
                if (slot == (state.Slot ?? state.Name))
                    clips[state.Index] = clip ?? state.Clip;
            }
        }
        foreach (var known in _clipSets)
        {
            if (known.Clips.SequenceEqual(clips))
                return known;
        }
        _clipSets.Add(new ClipSet(clips));
        return _clipSets[^1];
    }

    protected internal override void OnLoaded()
    {
        _names = [.. _parameters.Keys.Select(name => new AnimatorParameter(name))];
        Defaults = [.. _parameters.Values.Select(parameter => parameter.Value)];
        // A trigger at index 2 sets the bit of value 4.
        foreach (var (index, parameter) in _parameters.Values.Index())
            Triggers |= parameter.IsTrigger ? 1UL << index : 0;
        // The machine's own states form layer 0, which Animator reads for StateName and searches
        // first in Play.
        Layers = [new AnimatorLayer { States = _states, Any = _any }, .. _layers];
        States = [.. Layers.SelectMany(layer => layer.States.Values)];
        // Linking looks up parameter and state indexes, so the names and States must be filled by
        // now.
        Array.ForEach(Layers, Link);
        _clipSets.Add(new ClipSet([.. States.Select(state => state.Clip)]));
    }

    private void Link(AnimatorLayer layer)
    {
        var fromAny = Build(layer, layer.Any);
        foreach (var (name, state) in layer.States)
        {
            state.Name = name;
            // Counts across layers: after a first layer of three states, the next layer starts at
            // 3.
            state.Index = Array.IndexOf(States, state);
            // Only a trigger restarts a state: a bool would hold it on its first frame.
            state.Transitions =
            [
                .. fromAny.Where(transition => transition.Target != state || transition.Triggers != 0),
                .. Build(layer, state.To),
            ];
            if (state.SpeedParameter is { } speed && (state.SpeedIndex = IndexOf(speed)) < 0)
                throw Error($"there is no parameter '{speed}' for the speed of '{name}'");
        }
    }

    /// <summary>
    /// Targets are sought in the same layer only, so a transition cannot lead into another.
    /// </summary>
    private Transition[] Build(AnimatorLayer layer, Dictionary<string, TransitionRule> rules) =>
        [
            .. rules.SelectMany(rule =>
                layer.States.TryGetValue(rule.Key, out var target)
                    ? rule.Value.Build(target, this, _fade)
                    : throw rule.Value.Node.Error($"there is no state '{rule.Key}'")
            ),
        ];
}
