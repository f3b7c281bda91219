using Muster.Game.Battle.Weapons;

namespace Muster.Game.Battle.Perks.Deployed;

/// <summary>A perk that sets down turrets.</summary>
public sealed class PerkTurretSettings : PerkSettings<PerkTurretInfo>;

/// <summary>A turret's gun, and how often a new one comes.</summary>
public sealed class PerkTurretInfo : PerkInfo
{
    [Authored(Min = 0)]
    public float BaseDamage { get; init; }

    [Authored(Min = 0)]
    public float Radius { get; init; }

    [Authored(Min = 1)]
    public int BulletsCount { get; init; }

    /// <summary>Seconds between turrets.</summary>
    [Authored(Min = 0)]
    public float Cooldown { get; init; }

    [Authored(Min = 0)]
    public float TurretShootCooldown { get; init; }

    [Authored(Min = 0)]
    public float BulletSpeed { get; init; }
}

/// <summary>Keeps one turret in the field, and replaces it with one at the squad after every cooldown.</summary>
public sealed class PerkTurretController : PerkBaseController<PerkTurretInfo>
{
    [Authored]
    private readonly TurretObject _turretPrefab = null!;

    private TurretObject? _currentTurret;
    private float _cooldown;

    protected override void Tick()
    {
        _cooldown -= Time.Delta;
        if (_cooldown > 0)
            return;

        RemoveTurret();
        _currentTurret = _turretPrefab.Spawn(Squad.Position);
        _currentTurret.Initialize(
            Scale(Info.BaseDamage),
            Info.Radius,
            Info.TurretShootCooldown,
            Squad.StatsController,
            Info.BulletSpeed,
            Info.BulletsCount
        );
        _cooldown = Info.Cooldown;
    }

    protected override void OnDestroy() => RemoveTurret();

    private void RemoveTurret()
    {
        if (_currentTurret.Exists())
            _currentTurret.Object.Destroy();
    }
}
