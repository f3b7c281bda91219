using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Foundation.Look;

namespace Muster.Game.Battle.Enemies.Kinds;

/// <summary>
/// An enemy that never walks: it marks the ground under the squad, and lands there as the mark hits. While no soldier
/// is within its reach it leaps toward the squad, marking where it will come down, so that a squad that stands still
/// is still reached.
/// </summary>
public sealed class EnemyJumping : EnemyNavMeshMoving
{
    private const float Hesitation = 0.1f;
    private const float Recovery = 0.5f;

    private static readonly AnimatorParameter JumpStart = new("JumpStart");
    private static readonly AnimatorParameter JumpFinish = new("JumpFinish");
    private static readonly AnimatorParameter Die = new("Die");

    [Authored]
    private readonly Animator _animator = null!;

    [Authored]
    private readonly AnimationEventReciver _reciever = null!;

    [Authored]
    private readonly AimMark _aimMarkPrefab = null!;

    /// <summary>Left where it lands; it removes itself.</summary>
    [Authored]
    private readonly SceneObject? _landingFx;

    [Authored(Min = 0)]
    private readonly float _jumpDuration;

    /// <summary>The farthest that a leap toward a squad out of reach carries it.</summary>
    [Authored(Min = 0)]
    private readonly float _leapLength;

    [Authored(Min = 0)]
    private readonly float _damage;

    [Authored(Min = 0)]
    private readonly float _damageRadius;

    [Authored(Min = 0)]
    private readonly int _targetsCount;

    private AimMark? _aimMark;
    private Routine? _jump;
    private bool _isHitEventFired;

    public override void Check(ContentCheck check)
    {
        base.Check(check);
        check.RequireParameters(_animator, JumpStart, JumpFinish, Die);
        check.RequireEvent(_animator, nameof(AnimationEventReciver.FireEvent));
    }

    protected override void OnEnable() => Listen(_reciever.OnEventFired, () => _isHitEventFired = true);

    protected override void OnAttackReady(IDamageTarget target)
    {
        base.OnAttackReady(target);
        if (_jump is not { IsDone: false })
            _jump = StartRoutine(Jump(isLeap: false));
    }

    protected override void OnUpdate()
    {
        if (
            IsTriggered
            && IsActive
            && IsMovementAvailable
            && _jump is not { IsDone: false }
            && Targeting!.GetTarget() is null
            && PlayerController.Exists()
        )
            _jump = StartRoutine(Jump(isLeap: true));
    }

    protected override void DeathInternal()
    {
        base.DeathInternal();
        _animator.SetTrigger(Die);
        _jump?.Stop();
        _aimMark?.Object.Destroy();
    }

    /// <summary>Ground at most a leap nearer the squad; the squad's own ground when there is none there.</summary>
    private Vector3 LandingToward(Vector3 squad)
    {
        var way = (squad - Transform.Position).SetY(0);
        if (way.Length() <= _leapLength)
            return squad;
        var point = Transform.Position + way.Normalized * _leapLength;
        return NavSurface.TryFindNearest(point, _leapLength, out var ground) ? ground : squad;
    }

    private IEnumerator<Wait> Jump(bool isLeap)
    {
        yield return Wait.Seconds(Hesitation);
        _isHitEventFired = false;
        _animator.SetTrigger(JumpStart);
        var landing = isLeap ? LandingToward(PlayerController.Position) : PlayerController.Position;
        Face(landing);
        _aimMark = _aimMarkPrefab.Spawn(landing);
        _aimMark.Initialize(new AimMarkInfo(_jumpDuration, _damageRadius, _targetsCount, _damage));
        yield return Wait.Seconds(_jumpDuration);
        SetPosition(landing);
        _animator.SetTrigger(JumpFinish);
        while (!_isHitEventFired)
            yield return Wait.Frame;
        _landingFx?.Spawn(landing);
        yield return Wait.Seconds(Recovery);
        _aimMark.Object.Destroy();
        _aimMark = null;
    }
}
