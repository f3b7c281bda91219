/*
 * Plays the counter's hit animation when a gem lands, but ignores hits that come within a tenth of
 * a second of the last one played.
 */
namespace Muster.Game.Foundation.Widgets;

/// <summary>The place on the gem counter that flying gems hit.</summary>
public sealed class DiamondsTarget : Component, ICheckedContent
{
    private const float SecondsBetweenBounces = 0.1f;

    private static readonly AnimatorParameter Trigger = new("Trigger");

    [Authored]
    private readonly Animator _animator = null!;

    private double _lastTimeBounce;

    public void Bounce()
    {
        if (Time.RealNow - _lastTimeBounce <= SecondsBetweenBounces)
            return;
        _animator.SetTrigger(Trigger);
        // Ignored hits leave this time alone, so a steady stream of gems still bounces the counter
        // again and again.
        _lastTimeBounce = Time.RealNow;
    }

    public void Check(ContentCheck check) => check.RequireParameters(_animator, Trigger);
}
