using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;

namespace Muster.Game.Battle.Enemies;

/// <summary>An enemy that walks, and is pushed back by the hits it survives.</summary>
public abstract class EnemyMoving : EnemyBase, IMoving
{
    public Signal<Vector3> OnOffsetChanged { get; } = new();
    public Signal<bool> OnMovementAvailabilityChanged { get; } = new();

    public abstract float Speed { get; set; }
    public float DefautSpeed { get; private set; }

    /// <summary>The velocity at which it means to walk.</summary>
    public Vector3 MoveOffset
    {
        get;
        protected set
        {
            field = value;
            OnOffsetChanged.Raise(value);
        }
    }

    public override void Initialize(PlayerController controller, StatsController statsController)
    {
        base.Initialize(controller, statsController);
        DefautSpeed = Speed;
    }

    public virtual void SetMovementAllow(bool isAllow) => OnMovementAvailabilityChanged.Raise(isAllow);

    public abstract void Move(Vector3 offset);

    public abstract void MoveToPosition(Vector3 position);

    public abstract void StopMovement();

    /// <summary>Turns at once to look at a point, whatever its height.</summary>
    public void Face(Vector3 point) => Transform.Rotation = Quaternion.FromYaw((point - Transform.Position).Yaw);

    protected override void ProccessNotFatalDamage(DamageInfo info) => Move(info.Direction * info.PushDistance);
}
