using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Battle.Weapons;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Projectiles;

/// <summary>A projectile that flies straight ahead and hits the targets that its collider touches.</summary>
public class Bullet : Component, ITriggerListener
{
    /// <summary>How much further a bullet flies than its weapon looks.</summary>
    public const float OFFSET = 5;

    [Authored]
    private readonly bool _destroyPerCollision = true;

    /// <summary>Left where the bullet strikes; it removes itself.</summary>
    [Authored]
    private readonly SceneObject? _hitFx;

    private float _remainDistance;

    /// <summary>The damage of its weapon's row, before any multiplier.</summary>
    public float Damage => Info.WeaponInfo.Damage;

    protected BulletInfo Info { get; private set; }
    protected float Speed { get; set; }

    public virtual void Shoot(BulletInfo info)
    {
        Info = info;
        _remainDistance = info.WeaponInfo.Distance + OFFSET;
        Speed = info.WeaponInfo.BulletSpeed * info.BulletSpeedMultiplier;
    }

    /// <summary>Whether the row holds all that this kind of bullet reads.</summary>
    public virtual bool Accepts(WeaponInfo info) => true;

    public void OnTriggerEnter(Collider other)
    {
        if (other.FindTarget() is not { } target)
            return;
        ApplyDamageInternal(target);
        CheckEffects(target);
        // It goes at once, so as to spare whatever else lay on this frame's stretch of its way.
        if (_destroyPerCollision)
            Object.Discard();
    }

    protected override void OnUpdate()
    {
        var step = Speed * Time.Delta;
        Transform.Position += Transform.Forward * step;
        _remainDistance -= step;
        if (_remainDistance <= 0)
            Object.Destroy();
    }

    protected virtual void ApplyDamageInternal(IDamageTarget target)
    {
        var (direction, position) = (Transform.Forward, target.Transform.Position);
        Hit(target, Damage, direction);
        _hitFx?.Spawn(position.SetY(Transform.Position.Y), Quaternion.LookAlong(-direction));
    }

    protected virtual void CheckEffects(IDamageTarget target)
    {
        if (Info.IsStun && target.RemainHp > 0 && target is IStunable stunable)
            stunable.Stun(GameController.Instance.PlayerController.GetStat(StatType.STUN_DURATION).Value);
    }

    /// <summary>Deals a damage of the row, with the shot's multiplier, critical factor and push.</summary>
    protected void Hit(IDamageTarget target, float damage, Vector3 direction)
    {
        var multiplier = Info.DamageMultiplier * (Info.IsCrit ? Info.WeaponInfo.CritDamageMultiplier : 1);
        target.ApplyDamage(new DamageInfo(damage * multiplier, direction, Info.WeaponInfo.PushDistance, Info.IsCrit));
    }
}

/// <summary>A bullet whose template lets it fly on through what it hits.</summary>
public sealed class BulletPiercing : Bullet;

/// <summary>A sensor for the bullets that come near.</summary>
public sealed class BulletsDetector : Sensor<Bullet>;
