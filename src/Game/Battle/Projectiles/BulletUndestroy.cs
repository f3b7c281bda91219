using Muster.Game.Battle.Damage;

namespace Muster.Game.Battle.Projectiles;

/// <summary>A lasting beam that its owner moves and removes, and that hurts on every touch.</summary>
public sealed class BulletUndestroy : Bullet
{
    private float _damage;

    public void Init(float damage) => _damage = damage;

    public override void Shoot(BulletInfo info) { }

    protected override void OnUpdate() { }

    protected override void ApplyDamageInternal(IDamageTarget target) =>
        target.ApplyDamage(new DamageInfo(_damage, Transform.Forward));

    protected override void CheckEffects(IDamageTarget target) { }
}
