using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;

namespace Muster.Game.Battle.Enemies.Bosses;

/// <summary>Walks into range, marks lines on the ground, and attacks along them for a second while slowly turning.</summary>
public abstract class BossRangeBehaviour : BossBaseBehaviour, ICheckedContent
{
    /// <summary>How far the attack reaches.</summary>
    protected const float Reach = 10;

    private const float SweepDuration = 1;

    [Authored(Min = 0)]
    private readonly float _cooldown;

    [Authored(Min = 0)]
    private readonly float _delayAfterHit;

    /// <summary>The attack begins when a target is in here.</summary>
    [Authored]
    private readonly Targeting _targeting = null!;

    [Authored]
    private readonly AimMarkRange _aimMarkPrefab = null!;

    /// <summary>How fast the boss turns after the squad during the sweep, in degrees a second.</summary>
    [Authored(Min = 0)]
    private readonly float _attackRotationAngleDelta;

    [Authored]
    private readonly AnimatorParameter _attackTriggerName;

    private Routine? _attack;

    [Authored(Min = 0)]
    protected float LazerDamagePerSecond { get; init; } = 1;

    protected List<AimMarkRange> AimMarks { get; } = [];

    public override void Diactivate()
    {
        _attack?.Stop();
        _attack = null;
        ClearField();
        Boss.SetMovementAllow(true);
        Boss.StopMovement();
        SetCooldown(_cooldown);
    }

    public void Check(ContentCheck check) => check.RequireParameters(Animator, _attackTriggerName);

    protected override void InitializeInternal(StatsController statsController)
    {
        WhenTriggered(_targeting.Activate);
        SetCooldown(_cooldown);
    }

    protected override void DeinitializeInternal() => ClearField();

    protected override void OnUpdate()
    {
        if (!IsActive || !Boss.IsTriggered || _attack is not null)
            return;
        if (_targeting.GetTarget() is null)
            Boss.MoveToPosition(PlayerController.Position);
        else
            _attack = StartRoutine(Attack());
    }

    /// <summary>Lays the marks, takes aim and starts the animation.</summary>
    protected abstract IEnumerator<Wait> Prepare();

    /// <summary>One frame of the sweep, that many seconds into it.</summary>
    protected abstract void DealDamage(float elapsed);

    protected virtual void ClearField()
    {
        foreach (var mark in AimMarks)
            mark.Object.Destroy();
        AimMarks.Clear();
    }

    /// <summary>Lays a line that turns with the boss, that many degrees to the right of where it looks.</summary>
    protected AimMarkRange CreateTarget(float yaw)
    {
        var mark = _aimMarkPrefab.Spawn(Animator.Transform);
        mark.Transform.LocalRotation = Quaternion.FromYaw(yaw);
        AimMarks.Add(mark);
        return mark;
    }

    /// <summary>Keeps facing the squad for that long, and then starts the attack's animation.</summary>
    protected IEnumerator<Wait> TakeAim(float seconds)
    {
        yield return Wait.During(seconds, _ => Boss.Face(PlayerController.Position));
        Animator.SetTrigger(_attackTriggerName);
    }

    private IEnumerator<Wait> Attack()
    {
        StandStill();
        yield return Wait.For(Prepare());
        yield return Wait.During(SweepDuration, Sweep);
        ClearField();
        yield return Wait.Seconds(_delayAfterHit);
        Diactivate();
    }

    private void Sweep(float share)
    {
        var maxDegrees = _attackRotationAngleDelta * Time.Delta;
        var yaw = Transform.Forward.Yaw;
        var turn = MathF.IEEERemainder((PlayerController.Position - Transform.Position).Yaw - yaw, 360);
        Transform.Rotation = Quaternion.FromYaw(yaw + Math.Clamp(turn, -maxDegrees, maxDegrees));
        DealDamage(share * SweepDuration);
    }
}
