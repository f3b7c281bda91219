namespace Muster.Engine.Animation;

/// <summary>The animation stage of a frame.</summary>
internal static class AnimationSystem
{
    private static readonly Roster<Animator> Animators = new();
    private static readonly Roster<Animator> Newcomers = new();

    internal static void Add(Animator animator)
    {
        Animators.Add(animator);
        Newcomers.Add(animator);
    }

    internal static void Remove(Animator animator)
    {
        Animators.Remove(animator);
        Newcomers.Remove(animator);
    }

    internal static void Step()
    {
        Newcomers.Reset();
        foreach (var animator in Animators)
            Advance(animator, animator.RealTime ? Time.RealDelta : Time.Delta);
    }

    /// <summary>Poses whatever was enabled too late for this frame's step, so that it is never drawn at rest.</summary>
    internal static void PoseNewcomers()
    {
        foreach (var animator in Newcomers)
            Advance(animator, 0);
    }

    private static void Advance(Animator animator, float seconds)
    {
        try
        {
            animator.Advance(seconds);
        }
        catch (Exception exception)
        {
            animator.Report(exception);
        }
    }
}
