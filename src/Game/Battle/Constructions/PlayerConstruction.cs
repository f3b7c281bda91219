using Muster.Game.Battle.Damage;

namespace Muster.Game.Battle.Constructions;

/// <summary>A structure of the player's that enemies can attack. Its object stays when it has fallen.</summary>
public class PlayerConstruction : Component, IDamageTarget
{
    public Signal<IDamageTarget> OnDeath { get; } = new();

    /// <summary>Raised by every hit that it takes, the fatal one after <see cref="OnDeath"/>.</summary>
    public Signal<IDamageTarget> OnRecieveDamage { get; } = new();

    [Authored(Min = 1)]
    public float BaseHp { get; init; }

    [Authored]
    public Collider TargetCollider { get; init; } = null!;

    [Authored(Min = 0)]
    public float Bulk { get; init; }

    public float RemainHp { get; private set; }
    public bool IsImmortal { get; set; }

    /// <summary>What is left of its health, from 0 to 1.</summary>
    public float HpShare => Smoothing.Clamp01(RemainHp / BaseHp);

    public virtual void ApplyDamage(DamageInfo info)
    {
        if (RemainHp <= 0 || IsImmortal)
            return;
        RemainHp -= info.Damage;
        if (RemainHp <= 0)
        {
            ApplyFatalDamageInternal();
            OnDeath.Raise(this);
        }
        OnRecieveDamage.Raise(this);
    }

    protected override void OnEnable() => RemainHp = BaseHp;

    /// <summary>A ruin must not go on catching the shots that are meant for what lies behind it.</summary>
    protected virtual void ApplyFatalDamageInternal() => TargetCollider.Enabled = false;
}
