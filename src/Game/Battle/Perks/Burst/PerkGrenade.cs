/*
 * Throws grenades without a Tick of its own. Initialize passes the perk's range, cooldown and
 * blast figures to the targeting, attacking and weapon parts, then listens to the attack clock.
 * Each ready signal brings a target to Throw, which tells the clock of the attack and fires the
 * weapon.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Stats;
using Muster.Game.Battle.Weapons;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks.Burst;

/// <summary>A perk that throws grenades.</summary>
public sealed class PerkGrenadeSettings : PerkSettings<PerkGrenadeInfo>;

/// <summary>The range, blast and pace of the grenades.</summary>
public sealed class PerkGrenadeInfo : PerkInfo
{
    [Authored(Min = 0)]
    public float OuterRadius { get; init; }

    [Authored(Min = 0)]
    public float Damage { get; init; }

    [Authored(Min = 0)]
    public float DamageRadius { get; init; }

    [Authored(Min = 0)]
    public float FlyDuration { get; init; }

    [Authored(Min = 0)]
    public float Cooldown { get; init; }
}

/// <summary>Throws a grenade at the nearest enemy in range, on an attack clock of its own.</summary>
public sealed class PerkGrenadeController : PerkBaseController<PerkGrenadeInfo>
{
    [Authored]
    private readonly Targeting _targeting = null!;

    [Authored]
    private readonly Attacking _attacking = null!;

    [Authored]
    private readonly WeaponGrenade _weaponGrenade = null!;

    public override void Initialize(PerkSettings perkSettings, SquadItem? squadItem)
    {
        base.Initialize(perkSettings, squadItem);
        _targeting.Initialize(Info.OuterRadius);
        _attacking.Initialize(Info.Cooldown, Squad.GetStat(StatType.ATTACK_SPEED));
        // Damage is scaled once, here, so a later change in what Scale returns does not reach the
        // grenades until Initialize runs again.
        _weaponGrenade.Initialize(Info.FlyDuration, Scale(Info.Damage), Info.DamageRadius);
        _targeting.Activate();
        Listen(_attacking.OnReady, Throw);
    }

    /// <summary>
    /// The target goes straight from the signal to the weapon, with no check here of its range or
    /// life.
    /// </summary>
    private void Throw(IDamageTarget target)
    {
        _attacking.Attack();
        _weaponGrenade.Shoot(target);
    }
}
