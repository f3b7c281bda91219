/*
 * The wind-up spawns a mark under the boss that carries the radius, target count and damage, so
 * HitInternal has nothing left to do here. Ending the turn or deinitializing calls off a mark that
 * is still filling. The defender subclass uses the free HitInternal hook to lower its shield, and
 * replaces the trigger that starts the march.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Stats;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Enemies.Bosses;

/// <summary>A chase that ends in a blow on the ground, which hits all in a circle that fills during the wind-up.</summary>
public class BossSuperLasermanRunAndHitBehaviour : BossRunAndHitBehaviour
{
    private static readonly AnimatorParameter StartTrigger = new("Start");

    [Authored]
    private readonly AimMark _aimPrefab = null!;

    [Authored(Min = 0)]
    private readonly float _splashRadius;

    [Authored(Min = 1)]
    private readonly int _targetsCount;

    [Authored(Min = 0)]
    private readonly float _damage;

    /// <summary>
    /// Not cleared after a blow, so it may refer to a mark that is already gone; check Exists
    /// before using it.
    /// </summary>
    private AimMark? _aimMark;

    /// <summary>Sets the figure marching.</summary>
    protected virtual AnimatorParameter MarchTrigger => StartTrigger;

    public override void Diactivate()
    {
        base.Diactivate();
        CallOffMark();
    }

    public override void Check(ContentCheck check)
    {
        base.Check(check);
        check.RequireParameters(Animator, MarchTrigger);
    }

    protected override void InitializeInternal(StatsController statsController)
    {
        base.InitializeInternal(statsController);
        // Runs now if the boss is already awake, otherwise when OnTriggered is raised.
        WhenTriggered(() => Animator.SetTrigger(MarchTrigger));
    }

    protected override void DeinitializeInternal() => CallOffMark();

    protected override void PrepareToHitInternal()
    {
        base.PrepareToHitInternal();
        _aimMark = _aimPrefab.Spawn(Transform.Position.SetY(0));
        // The mark gets the same HitDuration as the wind-up, so the circle fills in step with it.
        _aimMark.Initialize(new AimMarkInfo(HitDuration, _splashRadius, _targetsCount, _damage, IsAutodestroy: true));
    }

    /// <summary>The mark does the hitting.</summary>
    protected override void HitInternal(IDamageTarget target) { }

    private void CallOffMark()
    {
        // Only an unfinished blow is withdrawn. A mark that has filled is left to remove itself,
        // as IsAutodestroy asks.
        if (_aimMark.Exists() && _aimMark.IsFilling)
            _aimMark.Object.Destroy();
    }
}

/// <summary>The same blow from behind a shield, which then hangs aside for a while.</summary>
public sealed class BossDefenderRunAndHitBehaviour : BossSuperLasermanRunAndHitBehaviour
{
    private const float ShieldDownDuration = 3;

    private static readonly AnimatorParameter MoveTrigger = new("Move");
    private static readonly AnimatorParameter IsShieldDown = new("IsShieldDown");

    [Authored]
    private readonly Collider _shieldCollider = null!;

    /// <summary>
    /// Kept apart from the hit routine, so the end of the turn does not stop it and the shield can
    /// stay down into the next one.
    /// </summary>
    private Routine? _opening;

    protected override AnimatorParameter MarchTrigger => MoveTrigger;

    public override void Activate()
    {
        base.Activate();
        // Sets the figure marching again on each turn. Before the boss wakes this is skipped, as
        // the action passed to WhenTriggered will do it.
        if (Boss.IsTriggered)
            Animator.SetTrigger(MoveTrigger);
    }

    public override void Check(ContentCheck check)
    {
        base.Check(check);
        check.RequireParameters(Animator, IsShieldDown);
    }

    protected override void HitInternal(IDamageTarget target)
    {
        // A new blow restarts the count: with blows at 0 s and 2 s, the shield comes back at 5 s.
        // Without the stop, the first routine would raise it at 3 s.
        _opening?.Stop();
        _opening = StartRoutine(DropShield());
    }

    private IEnumerator<Wait> DropShield()
    {
        SetShieldDown(true);
        yield return Wait.Seconds(ShieldDownDuration);
        SetShieldDown(false);
    }

    private void SetShieldDown(bool isDown)
    {
        // The collider and the animation change together, so the shield is shown lowered just
        // while its collider is off.
        _shieldCollider.Enabled = !isDown;
        Animator.SetBool(IsShieldDown, isDown);
    }
}
