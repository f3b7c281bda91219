using Muster.Game.Battle.Damage;

namespace Muster.Game.Battle.Perks.Death;

/// <summary>A perk that makes fallen soldiers explode.</summary>
public sealed class PerkSelfDestractionExplodeSettings : PerkSettings<PerkSelfDestractionInfo>;

/// <summary>The blast of a fallen soldier.</summary>
public sealed class PerkSelfDestractionInfo : PerkDeathBurstInfo
{
    [Authored(Min = 0)]
    public float Damage { get; init; }
}

/// <summary>Hurts the enemies round a fallen soldier.</summary>
public sealed class PerkSelfDestractionExplodeController : PerkSelfDestractionController<PerkSelfDestractionInfo>
{
    protected override void ApplyActionInternal(IDamageTarget target) =>
        target.ApplyDamage(new DamageInfo(Scale(Info.Damage)));
}
