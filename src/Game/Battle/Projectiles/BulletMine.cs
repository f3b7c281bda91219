/*
 * Damages the targets around it once, at the first collider to enter its trigger, then plays the
 * explosion and is destroyed after BlastDuration. Initialize has to come first: it sizes the
 * trigger collider and stores the separate blast radius and damage.
 */
using Muster.Game.Battle.Damage;

namespace Muster.Game.Battle.Projectiles;

/// <summary>A charge that lies in wait and goes off once, at the first touch.</summary>
public sealed class BulletMine : Component, ITriggerListener, ICheckedContent
{
    private const float BlastDuration = 2;

    private static readonly AnimatorParameter Explosion = new("Explosion");

    [Authored]
    private readonly Animator _animator = null!;

    [Authored]
    private readonly SphereCollider _sphere = null!;

    [Authored]
    private readonly LayerMask _targetsMask;

    private float _radius;
    private float _damage;

    public bool IsTriggered { get; private set; }

    public void Initialize(float damage, float radius, float triggerRadius) =>
        (_damage, _radius, _sphere.Radius) = (damage, radius, triggerRadius);

    /// <summary>
    /// Any collider sets it off; _targetsMask is applied only to the blast.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        // The mine stays in place while the explosion plays, so later touches must not deal damage
        // again.
        if (IsTriggered)
            return;
        IsTriggered = true;
        DamageTargets.HitArea(Transform.Position, _radius, _targetsMask, _damage);
        _animator.SetTrigger(Explosion);
        Object.Destroy(BlastDuration);
    }

    public void Check(ContentCheck check) => check.RequireParameters(_animator, Explosion);
}
