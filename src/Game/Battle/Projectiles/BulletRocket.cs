/*
 * Deals the direct hit through the base class, then splash damage around the rocket, once per
 * rocket. Accepts admits only RocketInfo rows, on which the cast at the hit relies. The template
 * needs _destroyPerCollision off, or the base class discards the rocket before its blast is seen.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Weapons;

namespace Muster.Game.Battle.Projectiles;

/// <summary>A bullet whose first hit sets off a blast, and which then stays while the blast is seen.</summary>
public sealed class BulletRocket : Bullet
{
    private const float BlastDuration = 2;

    [Authored]
    private readonly LayerMask _splashMask;

    [Authored]
    private readonly SceneObject _explodeFx = null!;

    /// <summary>The visible body.</summary>
    [Authored]
    private readonly SceneObject _main = null!;

    private bool _isTriggered;

    public override bool Accepts(WeaponInfo info) => info is RocketInfo;

    protected override void ApplyDamageInternal(IDamageTarget target)
    {
        if (_isTriggered)
            return;
        _isTriggered = true;
        base.ApplyDamageInternal(target);
        Splash((RocketInfo)Info.WeaponInfo, target);
        // With no speed the base OnUpdate uses up no more distance, so the end of its range cannot
        // cut the blast short.
        Speed = 0;
        _main.SetActive(false);
        _explodeFx.SetActive(true);
        Object.Destroy(BlastDuration);
    }

    private void Splash(RocketInfo rocket, IDamageTarget struck)
    {
        var center = Transform.Position;
        using var hits = PhysicsQuery.OverlapSphere(center, rocket.ExplodeRadius, _splashMask);
        foreach (var collider in hits)
        {
            // The struck target has already taken the direct hit. Splash gets the shot's factors
            // too: 10 with a multiplier of 1.5 and a critical factor of 2 deals 30.
            if (collider.FindTarget() is { } target && target != struck)
                Hit(target, rocket.SplashDamage, (target.Transform.Position - center).Normalized);
        }
    }
}
