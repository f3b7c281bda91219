namespace Muster.Engine.Animation;

/// <summary>A component that hears the clip events of an animator on its own object or anywhere under it.</summary>
public interface IAnimationEventListener
{
    void OnAnimationEvent(string name);
}

/// <summary>A component that <c>color</c> keys drive, and <c>alpha</c> keys unless its object is <see cref="IFadeable"/>.</summary>
public interface IColorable
{
    Color Color { get; set; }
}

/// <summary>A component that <c>alpha</c> keys drive.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}

/// <summary>Code that runs along with a state. Every animator has a copy of its own.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, float normalizedTime) { }

    public virtual void OnStateUpdate(Animator animator, float normalizedTime) { }

    internal StateBehaviour Copy() => (StateBehaviour)MemberwiseClone();
}
