/*
 * Arms the turret when the level reports that it is initialised, rather than on enabling, while
 * health, sinking and falling stay with the fence.
 */
using Muster.Game.Battle.Perks.Deployed;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Battle.Weapons;
using Muster.Game.Levels;

namespace Muster.Game.Battle.Constructions;

/// <summary>A fence that carries a turret, armed once for the level with the numbers of a turret perk.</summary>
public sealed class PlayerConstructionTower : PlayerConstructionFence
{
    [Authored]
    private readonly TurretObject _turret = null!;

    [Authored]
    private readonly PerkTurretSettings _turretSettings = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(Level.OnInitialized, Arm);
    }

    private void Arm()
    {
        // The cast throws if the settings hold any other kind of perk.
        var info = (PerkTurretInfo)_turretSettings.PerkInfo;
        var stats = GameController.Instance.PlayerController.StatsController;
        // Damage is multiplied out here, so 10 at a stat of 1.5 hands over 15, and later changes
        // to the stat leave that number alone.
        _turret.Initialize(
            info.BaseDamage * stats.GetStat(StatType.DAMAGE).Value,
            info.Radius,
            info.TurretShootCooldown,
            stats,
            info.BulletSpeed,
            info.BulletsCount
        );
    }
}
