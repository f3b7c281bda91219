namespace Muster.Engine.Animation;

/// <summary>Keyed motion of named objects. Poses are relative to the rest pose, so one clip fits many figures.</summary>
public sealed class AnimationClip : Asset
{
    [Authored]
    private readonly Curve _ease = Curve.EaseInOut;

    [Authored]
    private readonly TrackTable? _tracks = null;

    [Authored]
    private readonly Dictionary<float, string> _events = [];

    /// <summary>Seconds at speed 1.</summary>
    [Authored(Min = 0.001)]
    public float Length { get; init; } = 1;

    [Authored]
    public bool Loop { get; init; }

    internal Track[] Tracks { get; private set; } = [];
    internal (float Time, string Name)[] Events { get; private set; } = [];

    /// <summary>The share of the clip that is shown at a normalized time, which itself runs on past 1.</summary>
    internal float Wrap(float time) => Loop ? time - MathF.Floor(time) : time;

    /// <summary>Whether play from one normalized time (not included) to another passes a share of the clip.</summary>
    internal bool Passes(float share, float from, float to) =>
        Loop ? MathF.Floor(to - share) > MathF.Floor(from - share) : from < share && share <= to;

    protected internal override void OnLoaded()
    {
        if (_events.Keys.Any(time => time is < 0 or > 1))
            throw Error("an event's time is a share of the clip's length, from 0 to 1");
        Tracks = _tracks?.Build(_ease, Loop) ?? [];
        Events = [.. _events.Select(entry => (entry.Key, entry.Value)).OrderBy(entry => entry.Key)];
    }
}
