namespace Muster.Game.Battle.Damage;

/// <summary>Shows where a unit is hurt and where it falls, which in a crowd a flash alone does not.</summary>
public sealed class WoundEffects : Component
{
    [Authored]
    private readonly ParticleEmitter _hurtFx = null!;

    /// <summary>Left where the unit falls; it removes itself.</summary>
    [Authored]
    private readonly SceneObject _deathFx = null!;

    protected override void OnEnable()
    {
        if (GetComponent<IDamageTarget>() is { } target)
            Listen(target.OnRecieveDamage, OnHit);
    }

    private void OnHit(IDamageTarget target)
    {
        if (target.RemainHp > 0)
            _hurtFx.Play();
        else
            _deathFx.Spawn(Transform.Position);
    }
}
