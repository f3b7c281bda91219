using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Weapons;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Projectiles;

/// <summary>A beam that hits everything along its line at once, and then only fades.</summary>
public sealed class BulletLaser : Bullet
{
    private const float RayHeight = 0.5f;

    [Authored(Min = 0)]
    private readonly float _destroyTime = 1.5f;

    [Authored]
    private readonly LayerMask _layerMask;

    /// <summary>The look of a beam one unit long, which is stretched to the line.</summary>
    [Authored]
    private readonly Transform _beam = null!;

    public override void Shoot(BulletInfo info)
    {
        base.Shoot(info);
        var ends = info.OtherInfo ?? throw new ArgumentException("A beam needs its two ends.", nameof(info));
        var line = (ends.EndPosition - ends.StartPosition).SetY(0);
        _beam.LocalScale = _beam.LocalScale.SetZ(line.Length());
        Object.Destroy(_destroyTime);
        using var hits = PhysicsQuery.RaycastAll(ends.StartPosition.SetY(RayHeight), line, line.Length(), _layerMask);
        foreach (var collider in hits)
        {
            if (collider.FindTarget() is { } target)
                ApplyDamageInternal(target);
        }
    }

    public override bool Accepts(WeaponInfo info) => false;

    protected override void OnUpdate() { }
}
