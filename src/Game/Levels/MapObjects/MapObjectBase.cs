using Muster.Game.Battle.Squad;

namespace Muster.Game.Levels.MapObjects;

/// <summary>Something placed in a level that acts when the squad walks into it.</summary>
public abstract class MapObjectBase : Component
{
    /// <summary>Raised each time a soldier enters any map object; the squad answers with <see cref="Apply"/>.</summary>
    public static readonly Signal<MapObjectBase> OnTriggered = new();

    public Signal<MapObjectBase> OnBeforeDestroy { get; } = new();

    [Authored]
    public TriggerObject TriggerObject { get; init; } = null!;

    public abstract void Apply(PlayerController controller);

    protected override void OnEnable() => Listen(TriggerObject.OnTriggered, _ => OnTriggered.Raise(this));

    protected override void OnDestroy() => OnBeforeDestroy.Raise(this);
}

/// <summary>The volume of a map object. Its layer decides who can enter.</summary>
public sealed class TriggerObject : Component, ITriggerListener
{
    public Signal<Collider> OnTriggered { get; } = new();

    public void OnTriggerEnter(Collider other) => OnTriggered.Raise(other);
}
