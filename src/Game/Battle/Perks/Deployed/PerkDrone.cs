using Muster.Game.Battle.Weapons;
using Muster.Game.Foundation.Utilities;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks.Deployed;

/// <summary>A perk that gives the squad a drone.</summary>
public sealed class PerkDroneSettings : PerkSettings<PerkDronInfo>;

/// <summary>A drone's gun, and how closely it follows.</summary>
public sealed class PerkDronInfo : PerkInfo
{
    [Authored(Min = 0)]
    public float BaseDamage { get; init; }

    [Authored(Min = 0)]
    public float Radius { get; init; }

    [Authored(Min = 0)]
    public float BulletSpeed { get; init; }

    [Authored(Min = 0)]
    public float AttackCooldown { get; init; }

    [Authored(Min = 0)]
    public float SmoothPositionDuration { get; init; } = 0.5f;
}

/// <summary>Launches a drone and trails it after the squad. Without the effect it hovers where it is.</summary>
public sealed class PerkDroneController : PerkBaseController<PerkDronInfo>
{
    [Authored]
    private readonly DroneObject _dronePrefab = null!;

    private DroneObject? _drone;
    private Vector3 _smoothVector;

    public override void Initialize(PerkSettings perkSettings, SquadItem? squadItem)
    {
        base.Initialize(perkSettings, squadItem);
        _drone = _dronePrefab.Spawn(Squad.Position);
        _drone.Initialize(
            Scale(Info.BaseDamage),
            Info.Radius,
            Info.AttackCooldown,
            Squad.StatsController,
            Info.BulletSpeed,
            int.MaxValue
        );
    }

    protected override void Tick()
    {
        if (!_drone.Exists())
            return;

        var position = _drone.Transform.Position;
        var goal = Squad.Position.SetY(position.Y);
        _drone.Transform.Position = Smoothing.Damp(position, goal, ref _smoothVector, Info.SmoothPositionDuration);
    }
}
