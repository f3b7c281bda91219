/*
 * Keeps the routines that did not finish in their first run and resumes them in two kinds of pass;
 * finished ones stay listed until the end-of-frame pass removes them.
 */
namespace Muster.Engine.Routines;

/// <summary>Resumes the running routines in the order they were started.</summary>
internal static class RoutineScheduler
{
    private static List<Routine> Running => field ??= [];

    public static Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.Object.IsActive || owner.IsDestroyed)
        {
            routine.Stop();
            Log.Error($"{owner} cannot start a routine while it is inactive.");
            return routine;
        }
        routine.Begin();
        if (!routine.IsDone)
            Running.Add(routine);
        return routine;
    }

    public static void Resume() => ResumeAll(isEndOfFrame: false);

    public static void ResumeAtEndOfFrame()
    {
        ResumeAll(isEndOfFrame: true);
        Running.RemoveAll(static routine => routine.IsDone);
    }

    private static void ResumeAll(bool isEndOfFrame)
    {
        var running = Running;
        // The count is taken first, so a routine started by a resumed step waits for the next
        // pass; indexing also tolerates the list growing, where foreach would throw.
        for (int i = 0, count = running.Count; i < count; i++)
            running[i].Resume(isEndOfFrame);
    }
}
