/*
 * Eases the part's yaw each frame towards the target that Targeting gives, or towards the parent's
 * heading when there is none. SetRotationTotarget skips the easing and snaps. The death of a
 * damage target on the same object stops the easing for good.
 */
namespace Muster.Game.Battle.Damage;

/// <summary>Turns a part of a unit towards the nearest target, and back to its parent's heading without one.</summary>
public sealed class RotatorToTarget : Component
{
    [Authored]
    private readonly Targeting _targeting = null!;

    [Authored]
    private readonly Transform _rotateTransform = null!;

    [Authored(Min = 0)]
    private readonly float _turnDuration = 0.1f;

    /// <summary>
    /// DampAngle carries its turning speed here from frame to frame, so it must outlive the call.
    /// </summary>
    private float _refAngleVelocity;
    private bool _isActive = true;

    /// <summary>Faces a living target at once.</summary>
    public void SetRotationTotarget(IDamageTarget? target)
    {
        if (target.IsAlive())
            _rotateTransform.Rotation = Quaternion.FromYaw(YawTo(target));
    }

    protected override void OnWake()
    {
        if (GetComponent<IDamageTarget>() is { } self)
            ListenUntilDestroyed(self.OnDeath, _ => _isActive = false);
    }

    protected override void OnUpdate()
    {
        if (!_isActive)
            return;
        // With neither target nor parent, the part turns to yaw 0.
        var wanted = _targeting.GetTarget() is { } target ? YawTo(target) : _rotateTransform.Parent?.Rotation.Yaw ?? 0;
        var yaw = Smoothing.DampAngle(_rotateTransform.Rotation.Yaw, wanted, ref _refAngleVelocity, _turnDuration);
        _rotateTransform.Rotation = Quaternion.FromYaw(yaw);
    }

    /// <summary>
    /// Measured from the turning part, not the unit's root, so a part set off-centre still points
    /// true.
    /// </summary>
    private float YawTo(IDamageTarget target) => (target.Transform.Position - _rotateTransform.Position).Yaw;
}
