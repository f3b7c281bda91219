/*
 * Leaves the flight to the base class until the first hit, then steers the bolt itself. Each new
 * hit is recorded in _damagedTargets and calls Rebound, which picks the nearest target not yet on
 * that list. OnUpdate then heads for it on the level, or calls Rebound again if it dies on the
 * way.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Weapons;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Projectiles;

/// <summary>A bolt that jumps on from each target it hits to the nearest one it has not.</summary>
public sealed class BulletTesla : Bullet
{
    [Authored]
    private readonly LayerMask _targetMask;

    private readonly List<IDamageTarget> _damagedTargets = [];
    private TeslaGunInfo _teslaInfo = null!;
    private int _reboundsRemain;
    private IDamageTarget? _damageTarget;

    public override void Shoot(BulletInfo info)
    {
        base.Shoot(info);
        _teslaInfo = (TeslaGunInfo)info.WeaponInfo;
        _reboundsRemain = _teslaInfo.ReboundsCount;
    }

    public override bool Accepts(WeaponInfo info) => info is TeslaGunInfo;

    protected override void OnUpdate()
    {
        if (_damagedTargets.Count == 0)
            base.OnUpdate();
        else if (_damageTarget.IsAlive())
            Transform.Position +=
                Transform.Position.DirectionIgnoreY(_damageTarget.Transform.Position) * Speed * Time.Delta;
        else
            Rebound();
    }

    protected override void ApplyDamageInternal(IDamageTarget target)
    {
        if (_damagedTargets.Contains(target))
            return;
        base.ApplyDamageInternal(target);
        _damagedTargets.Add(target);
        Rebound();
    }

    private void Rebound()
    {
        // Counts down before the test, so ReboundsCount is the most hits a bolt can make, the
        // first included: with 3, the counter goes to 2 and 1, each time seeking a target, then to
        // 0, which ends the bolt. A target that dies before it is reached uses up one as well.
        _damageTarget = --_reboundsRemain > 0 ? GetNextTarget() : null;
        if (_damageTarget is null)
            Object.Discard();
    }

    private IDamageTarget? GetNextTarget()
    {
        var position = Transform.Position;
        var least = float.PositiveInfinity;
        IDamageTarget? nearest = null;
        using var hits = PhysicsQuery.OverlapSphere(position, _teslaInfo.MaxReboundDistance, _targetMask);
        foreach (var collider in hits)
        {
            var distance = position.DistanceIgnoreY(collider.Transform.Position);
            if (distance < least && collider.FindTarget() is { } target && !_damagedTargets.Contains(target))
                (nearest, least) = (target, distance);
        }
        return nearest;
    }
}
