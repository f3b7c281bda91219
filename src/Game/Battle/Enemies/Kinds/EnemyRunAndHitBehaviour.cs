/*
 * Alternates between chasing and striking. OnUpdate sends the enemy toward a target until one is
 * within reach; when Attacking raises OnReady, the Hit routine takes over and holds the chase off
 * until it ends. Initialize has to run first, as it supplies the fallback target and connects the
 * ready, stun and animation signals.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Stats;
using Muster.Game.Battle.Weapons;
using Muster.Game.Foundation.Look;

namespace Muster.Game.Battle.Enemies.Kinds;

/// <summary>A melee enemy's chase, and its blow, which lands when the animation says so.</summary>
public sealed class EnemyRunAndHitBehaviour : Component, ICheckedContent
{
    [Authored(Min = 0)]
    private readonly float _delayAfterHit = 0.2f;

    [Authored]
    private readonly AnimatorParameter _attackTriggerName;

    [Authored]
    private readonly EnemyMoving _movingEnemy = null!;

    [Authored]
    private readonly Attacking _attacking = null!;

    [Authored]
    private readonly WeaponMelee _weapon = null!;

    [Authored]
    private readonly AnimationEventReciver _reciver = null!;

    [Authored]
    private readonly Animator _animator = null!;

    /// <summary>A target in here is within reach.</summary>
    [Authored]
    private readonly Targeting _attackTargeting = null!;

    /// <summary>A target in here is chased in place of the main one.</summary>
    [Authored]
    private readonly Targeting _detectorTargeting = null!;

    private Transform? _mainTargetTransform;
    private Routine? _hit;
    private bool _isHitEventFired;

    private bool IsHitting => _hit is { IsDone: false };

    public void Initialize(Transform targetTransform, StatsController statsController)
    {
        _mainTargetTransform = targetTransform;
        // EnemyBase switches only the first Targeting it finds, which Check requires to be the
        // attack one, so the detector is switched on here.
        _detectorTargeting.Activate();
        _weapon.Initialize(null, statsController);
        ListenUntilDestroyed(_attacking.OnReady, OnAttackReady);
        // A stopped routine never reaches its last line, so movement comes back through the
        // enemy's StunFinish instead.
        ListenUntilDestroyed(_movingEnemy.OnStunned, _ => _hit?.Stop());
        ListenUntilDestroyed(_reciver.OnEventFired, () => _isHitEventFired = true);
    }

    public void Check(ContentCheck check)
    {
        check.RequireParameters(_animator, _attackTriggerName);
        check.RequireEvent(_animator, nameof(AnimationEventReciver.FireEvent));
        check.Require(
            Object.GetComponentInChildren<Targeting>() == _attackTargeting,
            "the attack targeting comes before the detector, as the enemy switches its first sensor"
        );
    }

    protected override void OnUpdate()
    {
        // With a target in reach it returns without a new destination and leaves the rest to
        // OnAttackReady.
        if (!_movingEnemy.IsTriggered || !_movingEnemy.IsAlive || IsHitting || _attackTargeting.GetTarget() is not null)
            return;
        var chased = _detectorTargeting.GetTarget()?.Transform ?? _mainTargetTransform;
        // The main target may be unset or already destroyed.
        if (!chased.Exists())
            return;
        // Comes before the move because MoveToPosition ignores an agent that is not live. During a
        // stun the enemy turns this request into a refusal.
        _movingEnemy.SetMovementAllow(true);
        _movingEnemy.MoveToPosition(chased.Position);
    }

    private void OnAttackReady(IDamageTarget target)
    {
        if (!IsHitting)
            _hit = StartRoutine(Hit(target));
    }

    private IEnumerator<Wait> Hit(IDamageTarget target)
    {
        // Cleared so that an event left from an earlier swing cannot land this blow at once.
        _isHitEventFired = false;
        _movingEnemy.SetMovementAllow(false);
        _animator.SetTrigger(_attackTriggerName);
        // Turns after the target every frame until the animation event comes, or until either side
        // dies, so a swing cut short by a death cannot wait forever.
        while (!_isHitEventFired && target.IsAlive() && _movingEnemy.IsAlive)
        {
            _movingEnemy.Face(target.Transform.Position);
            yield return Wait.Frame;
        }
        // The loop may have ended through a death, in which case there is neither a blow nor a
        // delay.
        if (target.IsAlive() && _movingEnemy.IsAlive)
        {
            _weapon.Shoot(target);
            yield return Wait.Seconds(_delayAfterHit);
        }
        // Reached after a missed blow too, so that the chase can go on; a dead EnemyNavMeshMoving
        // ignores it.
        _movingEnemy.SetMovementAllow(true);
    }
}
