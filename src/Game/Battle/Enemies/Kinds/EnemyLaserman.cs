/*
 * Fires in one busy span that runs from OnAttackReady, through the weapon's OnShooted signal, to
 * the end of Rest. While busy it skips the base update, ignores further ready signals, and has its
 * rotator and movement switched off.
 */
using Muster.Game.Battle.Damage;

namespace Muster.Game.Battle.Enemies.Kinds;

/// <summary>A shooter that stands still while its beam charges, and rests after every shot.</summary>
public sealed class EnemyLaserman : EnemyShooting
{
    private const float RestDuration = 1;

    [Authored]
    private readonly RotatorToTarget _rotatorToTarget = null!;

    private bool _isBusy;

    protected override void OnUpdate()
    {
        if (!_isBusy)
            base.OnUpdate();
    }

    protected override void OnAttackReady(IDamageTarget target)
    {
        if (_isBusy || !IsFacing(target))
            return;
        // The aim is set before SetBusy turns the rotator off, so the shot starts out pointing at
        // the target.
        _rotatorToTarget.SetRotationTotarget(target);
        StopMovement();
        SetBusy(true);
        Weapon!.Shoot(target);
    }

    protected override void OnWeaponShooted() => StartRoutine(Rest());

    private IEnumerator<Wait> Rest()
    {
        Attacking!.Attack();
        Animations.Shoot();
        yield return Wait.Seconds(RestDuration);
        Attacking.Attack();
        SetBusy(false);
    }

    private void SetBusy(bool isBusy)
    {
        _isBusy = isBusy;
        _rotatorToTarget.Enabled = !isBusy;
        SetMovementAllow(!isBusy);
    }
}
