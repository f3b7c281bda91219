/*
 * Records lifecycle calls as "object.call" in one static list, so that tests can check their order
 * across several objects. TakeCalls returns the list as text and empties it. The authored
 * properties and the small types below give content tests something to fill in, link and check.
 */
namespace Muster.Engine.Tests.Scenes;

/// <summary>Writes down every call the engine makes to it.</summary>
public class Probe : Component
{
    /// <summary>
    /// Static, so one ring reaches all enabled probes.
    /// </summary>
    public static readonly Signal Bell = new();

    /// <summary>
    /// Made on first use, and again whenever the field is found null.
    /// </summary>
    public static List<string> Calls => field ??= [];

    [Authored(Min = 0, Max = 10)]
    public float Size { get; init; } = 1;

    [Authored]
    public Probe? Other { get; init; }

    [Authored]
    public List<ProbeLink> Links { get; init; } = [];

    [Authored]
    public ProbeSettings? Settings { get; init; }

    public Action? WhenUpdated { get; set; }

    public static string TakeCalls()
    {
        var calls = string.Join(" ", Calls);
        Calls.Clear();
        return calls;
    }

    protected override void OnWake() => Note("wake");

    protected override void OnEnable()
    {
        Note("enable");
        Listen(Bell, () => Note("bell"));
    }

    protected override void OnStart() => Note("start");

    /// <summary>
    /// Updates are not noted, so the record does not grow with the number of frames; a test hooks
    /// in here instead.
    /// </summary>
    protected override void OnUpdate() => WhenUpdated?.Invoke();

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    private void Note(string call) => Calls.Add($"{Object.Name}.{call}");
}

public sealed class FinerProbe : Probe;

public sealed class ProbeLink
{
    [Authored]
    public Transform Target { get; init; } = null!;
}

public sealed class ProbeSettings : Asset, ICheckedContent
{
    [Authored]
    public int Low { get; init; }

    [Authored]
    public int High { get; init; }

    /// <summary>
    /// Equal values pass.
    /// </summary>
    public void Check(ContentCheck check) => check.Require(Low <= High, "low is above high");
}
