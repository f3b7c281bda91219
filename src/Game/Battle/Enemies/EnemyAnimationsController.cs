/*
 * Translates what an enemy does into animator parameters. Enabling marks it alive and able to
 * move, and from then on the enemy's movement signal keeps IsCanMove current, while running is
 * worked out from the distance covered between late updates. Attacks, death and stuns arrive as
 * calls, the last two from EnemyNavMeshMoving.
 */
using Muster.Game.Battle.Damage;

namespace Muster.Game.Battle.Enemies;

/// <summary>Drives the figure of a melee enemy or a boss, on whose object it lies.</summary>
public class EnemyAnimationsController : Component, IStunAnimationController, ICheckedContent
{
    /// <summary>
    /// Distance per frame, not per second: at 50 frames a second a figure must cover more than 0.5
    /// units a second to count as running.
    /// </summary>
    private const float LeastStep = 0.01f;

    private static readonly AnimatorParameter IsAlive = new("IsAlive");
    private static readonly AnimatorParameter IsCanMove = new("IsCanMove");
    private static readonly AnimatorParameter IsRunning = new("IsRunning");
    private static readonly AnimatorParameter IsIdle = new("IsIdle");
    private static readonly AnimatorParameter IdleTrigger = new("Idle");
    private static readonly AnimatorParameter AttackTrigger = new("Attack");
    private static readonly AnimatorParameter DieTrigger = new("Die");

    [Authored]
    private readonly Animator _animator = null!;

    [Authored]
    private readonly EnemyMoving _enemy = null!;

    private Vector3 _lastPosition;

    public void Attack()
    {
        _enemy.StopMovement();
        _animator.SetTrigger(AttackTrigger);
    }

    public void Death()
    {
        _animator.SetBool(IsAlive, false);
        // An attack trigger not yet consumed would stay set and could still start a blow after
        // death.
        _animator.ResetTrigger(AttackTrigger);
        _animator.SetTrigger(DieTrigger);
    }

    public void SetIdle()
    {
        _animator.SetBool(IsIdle, true);
        _animator.SetTrigger(IdleTrigger);
    }

    public void StunStart() => SetIdle();

    public void StunFinish() => _animator.SetBool(IsIdle, false);

    public void Check(ContentCheck check) =>
        check.RequireParameters(
            _animator,
            IsAlive,
            IsCanMove,
            IsRunning,
            IsIdle,
            IdleTrigger,
            AttackTrigger,
            DieTrigger
        );

    protected override void OnEnable()
    {
        _lastPosition = Transform.Position;
        _animator.SetBool(IsCanMove, true);
        _animator.SetBool(IsAlive, true);
        Listen(_enemy.OnMovementAvailabilityChanged, isAllowed => _animator.SetBool(IsCanMove, isAllowed));
    }

    protected override void OnLateUpdate()
    {
        var position = Transform.Position;
        // A frame without time has no step, so a pause leaves the flag as it was instead of making
        // a runner stand.
        if (_enemy.IsTriggered && Time.Delta > 0)
            _animator.SetBool(IsRunning, Vector3.DistanceSquared(position, _lastPosition) > LeastStep * LeastStep);
        // Updated while the enemy sleeps too, so that the first check after waking measures one
        // frame's step.
        _lastPosition = position;
    }
}

/// <summary>The driver of a figure that has no running to show.</summary>
public sealed class SuperLasermanAnimationsController : EnemyAnimationsController
{
    /// <summary>
    /// Leaves IsRunning unwritten, though the inherited check still requires that parameter.
    /// </summary>
    protected override void OnLateUpdate() { }
}
