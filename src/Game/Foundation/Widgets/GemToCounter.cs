/*
 * Moves its icon along a straight line in a routine, eased by the curve, and calls back once it is
 * there.
 */
namespace Muster.Game.Foundation.Widgets;

/// <summary>A gem icon that flies to the counter.</summary>
public sealed class GemToCounter : Component
{
    public void MoveToPoint(Vector3 position, float duration, Curve curve, float delay, Action onComplete) =>
        StartRoutine(Fly(position, duration, curve, delay, onComplete));

    private IEnumerator<Wait> Fly(Vector3 position, float duration, Curve curve, float delay, Action onComplete)
    {
        yield return Wait.Seconds(delay);
        // Read after the delay, so the flight starts from wherever the gem is by then.
        var start = Transform.Position;
        yield return Wait.During(
            duration,
            share => Transform.Position = Smoothing.Lerp(start, position, curve.Evaluate(share))
        );
        // Lands exactly on the target, whatever the curve gives at its end.
        Transform.Position = position;
        onComplete();
    }
}
