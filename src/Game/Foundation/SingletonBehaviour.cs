namespace Muster.Game.Foundation;

/// <summary>A manager of which there is one at a time: the one that woke last, until it is destroyed.</summary>
public abstract class SingletonBehaviour<T> : Component
    where T : SingletonBehaviour<T>
{
    private static T? _mInstance;

    /// <summary>The manager, for callers that can count on there being one.</summary>
    public static T Instance => Current ?? throw new InvalidOperationException($"There is no {typeof(T).Name}.");

    /// <summary>The manager, or none before it has woken and after it is gone.</summary>
    public static T? Current => _mInstance.Exists() ? _mInstance : null;

    protected override void OnWake() => _mInstance = (T)this;
}
