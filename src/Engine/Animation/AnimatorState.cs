namespace Muster.Engine.Animation;

/// <summary>One state of a state machine: a clip, and the ways out.</summary>
internal sealed class AnimatorState
{
    [Authored]
    public AnimationClip? Clip { get; init; }

    /// <summary>The name that clip overrides know it by, when that is not its own.</summary>
    [Authored]
    public string? Slot { get; init; }

    [Authored]
    public float Speed { get; init; } = 1;

    /// <summary>A float parameter that multiplies the speed.</summary>
    [Authored]
    public AnimatorParameter? SpeedParameter { get; init; }

    [Authored]
    public Dictionary<string, TransitionRule> To { get; init; } = [];

    [Authored]
    public StateBehaviour? Behaviour { get; init; }

    public string Name { get; set; } = "";

    /// <summary>Its place among all the states of its controller.</summary>
    public int Index { get; set; }

    public int SpeedIndex { get; set; } = -1;

    /// <summary>The layer's any-state transitions, then its own.</summary>
    public Transition[] Transitions { get; set; } = [];
}

/// <summary>States that play over those of the layers beneath, on just the channels that their clips key.</summary>
internal sealed class AnimatorLayer
{
    /// <summary>The first is where the layer starts.</summary>
    [Authored(Min = 1)]
    public Dictionary<string, AnimatorState> States { get; init; } = null!;

    [Authored]
    public Dictionary<string, TransitionRule> Any { get; init; } = [];

    /// <summary>Whether its poses are added to those beneath, as a recoil is, and do not replace them.</summary>
    [Authored]
    public bool Additive { get; init; }

    public AnimatorState Entry => field ??= States.Values.First();
}
