/*
 * While it has the turn, OnUpdate steers the boss to the squad until _attacking reports a target
 * and OnAttackReady starts Hit. That routine calls PrepareToHitInternal, faces the target for
 * HitDuration, calls HitInternal, pauses and ends the turn through Diactivate. _hit is both the
 * routine's handle and the flag that holds back the chase and a second hit. Subclasses change the
 * blow by overriding the two hooks.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Battle.Weapons;

namespace Muster.Game.Battle.Enemies.Bosses;

/// <summary>Chases the squad, winds up, and strikes one soldier if he is still within reach.</summary>
public class BossRunAndHitBehaviour : BossBaseBehaviour, ICheckedContent
{
    private const int FramesPerDestination = 5;

    [Authored(Min = 0)]
    private readonly float _delayAfterHit = 0.2f;

    [Authored(Min = 0)]
    private readonly float _cooldown;

    [Authored]
    private readonly AnimatorParameter _attackTriggerName;

    [Authored]
    private readonly Attacking _attacking = null!;

    private WeaponMelee? _weapon;
    private Routine? _hit;

    /// <summary>How long the wind-up takes.</summary>
    [Authored(Min = 0)]
    public float HitDuration { get; init; }

    public bool IsHitting => _hit is not null;

    /// <summary>
    /// Reached from the end of Hit, or from EnemyBoss when a higher priority takes over. Movement
    /// must be allowed again here, since a hit stopped midway has already called StandStill.
    /// </summary>
    public override void Diactivate()
    {
        _hit?.Stop();
        _hit = null;
        Boss.SetMovementAllow(true);
        Boss.StopMovement();
        SetCooldown(_cooldown);
    }

    public virtual void Check(ContentCheck check) => check.RequireParameters(Animator, _attackTriggerName);

    protected override void InitializeInternal(StatsController statsController)
    {
        _weapon = Object.GetComponentInChildren<WeaponMelee>();
        _weapon?.Initialize(null, statsController);
        Listen(_attacking.OnReady, OnAttackReady);
        // Ready at once, with no cooldown before the first chase.
        IsReady = true;
    }

    protected override void OnUpdate()
    {
        if (IsActive && !IsHitting && Boss.IsTriggered && Time.Frame % FramesPerDestination == 0)
            Boss.MoveToPosition(PlayerController.Position);
    }

    protected virtual void PrepareToHitInternal()
    {
        StandStill();
        Animator.SetTrigger(_attackTriggerName);
    }

    protected virtual void HitInternal(IDamageTarget target)
    {
        if (target.IsAlive())
            _weapon?.Shoot(target);
    }

    private void OnAttackReady(IDamageTarget target)
    {
        // The signal can come during another behaviour's turn or in mid-hit, and is then ignored.
        if (IsActive && !IsHitting)
            _hit = StartRoutine(Hit(target));
    }

    private IEnumerator<Wait> Hit(IDamageTarget target)
    {
        PrepareToHitInternal();
        yield return Wait.During(HitDuration, Track);
        HitInternal(target);
        yield return Wait.Seconds(_delayAfterHit);
        Diactivate();

        void Track(float _)
        {
            // If the target goes during the wind-up, the boss keeps its last facing and the
            // wind-up runs on.
            if (target.Exists())
                Boss.Face(target.Transform.Position);
        }
    }
}
