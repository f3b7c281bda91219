/*
 * Sorts live components into rosters that the frame's stages walk, and queues doomed members by
 * due time. Component.Refresh calls Join and Leave. A component with a start step waits in
 * Starting until StartNewComponents calls its Start, which joins it again for updates.
 */
namespace Muster.Engine.Scenes;

/// <summary>The stages of a frame that call components: start, update, late update and destruction.</summary>
internal static class Lifecycle
{
    private static readonly Roster<Component> Starting = new();
    private static readonly Roster<Component> Updating = new();
    private static readonly Roster<Component> LateUpdating = new();

    /// <summary>
    /// Breaks ties between equal times, because PriorityQueue does not keep equal priorities in
    /// order of entry.
    /// </summary>
    private static long _doomCount;

    private static PriorityQueue<SceneMember, (double Time, long Order)> Doomed => field ??= new();

    public static void Join(Component component, bool isStarted)
    {
        var layout = component.Layout;
        if (!isStarted && layout.Starts)
        {
            Starting.Add(component);
            return;
        }
        if (layout.Updates)
            Updating.Add(component);
        if (layout.LateUpdates)
            LateUpdating.Add(component);
    }

    public static void Leave(Component component)
    {
        var layout = component.Layout;
        if (layout.Starts)
            Starting.Remove(component);
        if (layout.Updates)
            Updating.Remove(component);
        if (layout.LateUpdates)
            LateUpdating.Remove(component);
    }

    public static void StartNewComponents()
    {
        // A walk skips components that join during it, so walks repeat until none is left;
        // removing each before its start lets the count reach zero.
        while (Starting.Count > 0)
        {
            foreach (var component in Starting)
            {
                Starting.Remove(component);
                component.Start();
            }
        }
    }

    public static void Update() => CallEach(Updating, static component => component.Update());

    public static void LateUpdate() => CallEach(LateUpdating, static component => component.LateUpdate());

    public static void Doom(SceneMember member, float delay) =>
        Doomed.Enqueue(member, (Time.Now + delay, _doomCount++));

    public static void DestroyDoomed()
    {
        // Doomed at time 10 with delay 2, a member stays until Time.Now reaches 12. One doomed
        // without delay during this loop is already due and goes too.
        while (Doomed.TryPeek(out var member, out var due) && due.Time <= Time.Now)
        {
            Doomed.Dequeue();
            if (member is Component component)
                component.Object.Dismantle(component);
            else
                ((SceneObject)member).Dismantle();
        }
    }

    private static void CallEach(Roster<Component> components, Action<Component> callback)
    {
        foreach (var component in components)
        {
            // Caught per component, so the rest of the roster still gets its call.
            try
            {
                callback(component);
            }
            catch (Exception exception)
            {
                component.Report(exception);
            }
        }
    }
}
