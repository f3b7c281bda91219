using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Stats;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Weapons;

/// <summary>A gun that sends a fan of bullets besides the one in the centre.</summary>
public sealed class WeaponShotgun : WeaponSingleBullet
{
    private ShotgunInfo _shotgunInfo = null!;

    public override void Initialize(WeaponInfo? info, StatsController statsController)
    {
        base.Initialize(info, statsController);
        _shotgunInfo = (ShotgunInfo)info!;
    }

    public override bool Accepts(WeaponInfo info) => info is ShotgunInfo && base.Accepts(info);

    public override void Shoot(IDamageTarget target)
    {
        if (!target.Exists())
            return;
        base.Shoot(target);
        var aim = Transform.Position.DirectionIgnoreY(target.Transform.Position);
        // The fan starts at its left edge and stops one step short of its right.
        for (var i = 0; i < _shotgunInfo.BulletsCount; i++)
        {
            var yaw = _shotgunInfo.HitAngle * (2 * i / _shotgunInfo.BulletsCount - 1);
            ShootBullet(Quaternion.FromYaw(yaw).Rotate(aim));
        }
    }
}
