/*
 * Delays the shot by a charge: Shoot records the target's position and starts a routine, which
 * lays the aim mark along that line until the time is up and then calls the base class's Fire.
 * Only the point is kept, so a target that moves or vanishes meanwhile does not change the aim.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Projectiles;
using Muster.Game.Battle.Stats;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Weapons;

/// <summary>A gun that shows its line while it charges, then fires a beam at where the target stood.</summary>
public sealed class WeaponLaser : WeaponSingleBullet
{
    [Authored]
    private readonly AimMarkRange _aimMarkRange = null!;

    private LaserInfo _laserInfo = null!;

    public override void Initialize(WeaponInfo? info, StatsController statsController)
    {
        base.Initialize(info, statsController);
        // The base call has already thrown on null; a row of another kind fails at this cast,
        // which Accepts lets the content check catch earlier.
        _laserInfo = (LaserInfo)info!;
    }

    public override void Deinitialize()
    {
        StopAllRoutines();
        // A stopped routine never reaches its own hiding of the mark.
        _aimMarkRange.Object.SetActive(false);
    }

    public override bool Accepts(WeaponInfo info) => info is LaserInfo && BulletPrefab is BulletLaser;

    public override void Shoot(IDamageTarget target)
    {
        if (target.Exists())
            StartRoutine(Charge(target.Transform.Position));
    }

    private IEnumerator<Wait> Charge(Vector3 point)
    {
        _aimMarkRange.Object.SetActive(true);
        _aimMarkRange.Activate(_laserInfo.ChargeDuration);
        yield return Wait.During(_laserInfo.ChargeDuration, _ => AimAt(point));
        // Aims once more from the muzzle's present place, so that the direction and the mark's end
        // point given to the beam agree.
        var direction = AimAt(point);
        _aimMarkRange.Object.SetActive(false);
        Fire(direction, new LaserBulletAdditionalInfo(Muzzle, _aimMarkRange.EndPointTransform.Position));
    }

    private Vector3 AimAt(Vector3 point)
    {
        var direction = Muzzle.DirectionIgnoreY(point);
        _aimMarkRange.Lay(Muzzle, direction);
        return direction;
    }
}
