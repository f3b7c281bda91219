using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Battle.Weapons;

namespace Muster.Game.Battle.Enemies.Kinds;

/// <summary>An enemy that walks at the squad until a target is in range, and fires whenever it faces one.</summary>
public class EnemyShooting : EnemyNavMeshMoving
{
    private const float LeastFacing = 0.95f;

    /// <summary>The part of the model that turns to aim.</summary>
    [Authored]
    private readonly Transform _rotateTransform = null!;

    [Authored]
    private readonly WeaponSettings _weaponSettings = null!;

    [Authored(Min = 1)]
    private readonly int _tier = 1;

    /// <summary>
    /// How near to a soldier it walks before it stands. One that stood as soon as it could fire would wait for ever,
    /// out of a still squad's reach, if its weapon outranged the squad's.
    /// </summary>
    [Authored(Min = 0)]
    private readonly float _holdDistance = float.PositiveInfinity;

    [Authored]
    protected PlayerAnimationsController Animations { get; init; } = null!;

    public override void Initialize(PlayerController controller, StatsController statsController)
    {
        base.Initialize(controller, statsController);
        var info = _weaponSettings.GetInfoByTier(_tier)!;
        Targeting!.Initialize(info.Distance);
        Attacking!.Initialize(info.Cooldown, statsController.GetStat(StatType.ATTACK_SPEED));
        Weapon!.Initialize(info, statsController);
    }

    public override void Check(ContentCheck check)
    {
        base.Check(check);
        check.Require(Object.GetComponentInChildren<Attacking>() is not null, "a shooter needs an Attacking");
        check.Require(
            _weaponSettings.GetInfoByTier(_tier) is { } info
                && Object.GetComponentInChildren<WeaponBase>()?.Accepts(info) == true,
            $"a shooter needs a weapon that fires with the tier {_tier} row of {_weaponSettings}"
        );
    }

    protected override void OnUpdate()
    {
        if (!IsTriggered || !IsAlive)
            return;
        if (Targeting!.GetTarget() is { } target && IsWithin(target, _holdDistance))
            StopMovement();
        else
            MoveToPosition(PlayerController.Position);
    }

    protected override void OnAttackReady(IDamageTarget target)
    {
        if (!IsFacing(target))
            return;
        Attacking!.Attack();
        Weapon!.Shoot(target);
        Animations.Shoot();
    }

    protected override void DeathInternal()
    {
        base.DeathInternal();
        Animations.Death();
    }

    protected bool IsFacing(IDamageTarget target) =>
        Vector3.Dot((target.Transform.Position - Transform.Position).Normalized, _rotateTransform.Forward)
        > LeastFacing;

    private bool IsWithin(IDamageTarget target, float distance) =>
        Transform.Position.DistanceIgnoreY(target.Transform.Position) <= distance;
}
