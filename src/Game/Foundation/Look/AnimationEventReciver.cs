namespace Muster.Game.Foundation.Look;

/// <summary>Relays an event of a model's animation to whoever times something by it.</summary>
public sealed class AnimationEventReciver : Component, IAnimationEventListener
{
    public Signal OnEventFired { get; } = new();

    public void FireEvent() => OnEventFired.Raise();

    public void OnAnimationEvent(string name)
    {
        if (name == nameof(FireEvent))
            FireEvent();
    }
}
