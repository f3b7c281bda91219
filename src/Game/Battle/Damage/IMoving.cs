namespace Muster.Game.Battle.Damage;

/// <summary>Something that walks, and so can be slowed or pushed.</summary>
public interface IMoving
{
    Signal<Vector3> OnOffsetChanged { get; }
    Signal<bool> OnMovementAvailabilityChanged { get; }

    float Speed { get; set; }

    /// <summary>The plain speed, from which every speed effect in force works out the speed.</summary>
    float DefautSpeed { get; }

    /// <summary>Displaces the mover at once.</summary>
    void Move(Vector3 offset);

    void MoveToPosition(Vector3 position);

    void StopMovement();
}
