using System.Diagnostics;
using System.Reflection;
using System.Text.Json.Serialization;
using Muster.Engine.Scenes;
using Muster.Game.Foundation;

namespace Muster.Playtest.Driving;

/// <summary>What a running game holds: memory, the objects of its scenes and the handlers on its static signals.</summary>
/// <remarks>
/// Taken after a full collection. A stray listener is a handler that holds a destroyed object: the signal keeps that
/// object alive, and calls it. The core scene lives for the whole run, so what it gains is kept for good: its objects
/// are also counted by the part of the interface that they belong to, and the listeners by the kind of their handler,
/// so that what one census holds more of than another can be named.
/// </remarks>
public sealed record Census(
    double ResidentMb,
    double PeakResidentMb,
    double HeapMb,
    int CoreObjects,
    int LevelObjects,
    int Listeners,
    int StrayListeners
)
{
    private const double Megabyte = 1024 * 1024;

    /// <summary>How deep a core object's path of names goes before it is counted as part of the one above.</summary>
    private const int PartDepth = 4;

    [JsonIgnore]
    public IReadOnlyDictionary<string, int> CoreParts { get; private init; } = new Dictionary<string, int>();

    [JsonIgnore]
    public IReadOnlyDictionary<string, int> ListenerKinds { get; private init; } = new Dictionary<string, int>();

    /// <summary>The core parts and listener kinds of which this census holds more than an earlier one, most first.</summary>
    public List<string> GrowthSince(Census earlier) =>
        [.. Grown(CoreParts, earlier.CoreParts, "object"), .. Grown(ListenerKinds, earlier.ListenerKinds, "listener")];

    public static Census Take(Session session)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        var (core, level) = (0, 0);
        var parts = new Dictionary<string, int>();
        foreach (var scene in Stage.Scenes)
        {
            if (scene.Name != ApplicationManager.CoreScene)
            {
                level += scene.CountObjects();
                continue;
            }
            core += scene.CountObjects();
            foreach (var root in scene.Roots)
                CountParts(root, root.Name, 1, parts);
        }
        var (listeners, stray) = (0, 0);
        var kinds = new Dictionary<string, int>();
        foreach (var signal in session.Host.Runtime.FindStaticSignals())
        {
            foreach (var handler in signal.Listeners)
            {
                listeners++;
                Increment(kinds, KindOf(handler));
                if (HoldsDestroyed(handler.Target))
                    stray++;
            }
        }
        return new Census(
            Math.Round(process.WorkingSet64 / Megabyte),
            Math.Round(process.PeakWorkingSet64 / Megabyte),
            Math.Round(heap / Megabyte),
            core,
            level,
            listeners,
            stray
        )
        {
            CoreParts = parts,
            ListenerKinds = kinds,
        };
    }

    private static void CountParts(SceneObject node, string path, int depth, Dictionary<string, int> parts)
    {
        Increment(parts, path);
        foreach (var child in node.Transform.Children)
        {
            var inner = depth < PartDepth ? $"{path}/{child.Object.Name}" : path;
            CountParts(child.Object, inner, Math.Min(depth + 1, PartDepth), parts);
        }
    }

    /// <summary>The type that wrote the handler, seen through the classes that the compiler makes for lambdas.</summary>
    private static string KindOf(Delegate handler)
    {
        var type = handler.Method.DeclaringType;
        while (type is { IsNested: true } && type.Name.StartsWith('<'))
            type = type.DeclaringType;
        return type?.Name ?? "static";
    }

    private static void Increment(Dictionary<string, int> counts, string key) =>
        counts[key] = counts.GetValueOrDefault(key) + 1;

    private static IEnumerable<string> Grown(
        IReadOnlyDictionary<string, int> now,
        IReadOnlyDictionary<string, int> before,
        string what
    ) =>
        now.Select(pair => (pair.Key, More: pair.Value - before.GetValueOrDefault(pair.Key)))
            .Where(pair => pair.More > 0)
            .OrderByDescending(pair => pair.More)
            .ThenBy(pair => pair.Key, StringComparer.Ordinal)
            .Select(pair => $"{pair.Key}: {pair.More} more {what}{(pair.More == 1 ? "" : "s")}");

    /// <summary>Whether the handler's object is destroyed, or is a closure that has captured one that is.</summary>
    private static bool HoldsDestroyed(object? target) =>
        target switch
        {
            null => false,
            IDestructible destructible => destructible.IsDestroyed,
            _ => Array.Exists(
                target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic),
                field => field.GetValue(target) is IDestructible { IsDestroyed: true }
            ),
        };
}
