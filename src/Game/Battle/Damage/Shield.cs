/*
 * Takes hits only to play an effect, ignoring their damage and raising neither signal. The health
 * of -1 makes IsAlive false, yet HitArea still reaches it.
 */
namespace Muster.Game.Battle.Damage;

/// <summary>A barrier that stops projectiles, has no health and is never aimed at.</summary>
public sealed class Shield : Component, IDamageTarget
{
    private const float FxInterval = 0.4f;

    [Authored]
    private readonly ParticleEmitter? _fx;

    private double _lastHitTime;

    public Signal<IDamageTarget> OnDeath { get; } = new();
    public Signal<IDamageTarget> OnRecieveDamage { get; } = new();

    [Authored]
    public Collider TargetCollider { get; init; } = null!;

    public float BaseHp => -1;
    public float RemainHp => -1;

    public bool IsImmortal
    {
        get => false;
        set { }
    }

    public void ApplyDamage(DamageInfo info)
    {
        if (_fx is null || Time.RealNow - _lastHitTime <= FxInterval)
            return;
        _fx.Play();
        // Only hits that play count, so with hits at 10.0, 10.3 and 10.5 seconds the last plays
        // again.
        _lastHitTime = Time.RealNow;
    }
}
