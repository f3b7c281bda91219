namespace Muster.Game.Foundation;

/// <summary>Runs actions later, whatever has become of the objects that asked.</summary>
public sealed class DelayManager : SingletonBehaviour<DelayManager>
{
    /// <summary>Runs the action after that many seconds of scaled time.</summary>
    public Routine Delay(float delay, Action? onComplete) => StartRoutine(Run(delay, onComplete));

    private static IEnumerator<Wait> Run(float delay, Action? onComplete)
    {
        yield return Wait.Seconds(delay);
        onComplete?.Invoke();
    }
}
