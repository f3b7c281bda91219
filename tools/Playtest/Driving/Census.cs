using System.Diagnostics;
using System.Reflection;
using Muster.Game.Foundation;

namespace Muster.Playtest.Driving;

/// <summary>What a running game holds: memory, the objects of its scenes and the handlers on its static signals.</summary>
/// <remarks>
/// Taken after a full collection. A stray listener is a handler that holds a destroyed object: the signal keeps that
/// object alive, and calls it. The core scene lives for the whole run, so what it gains is kept for good.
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

    public static Census Take(Session session)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        var (core, level) = (0, 0);
        foreach (var scene in Stage.Scenes)
        {
            if (scene.Name == ApplicationManager.CoreScene)
                core += scene.CountObjects();
            else
                level += scene.CountObjects();
        }
        var (listeners, stray) = (0, 0);
        foreach (var signal in session.Host.Runtime.FindStaticSignals())
        {
            foreach (var handler in signal.Listeners)
            {
                listeners++;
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
        );
    }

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
