using Muster.Game.Levels.MapObjects;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks.Passive;

/// <summary>A perk that draws dropped soldiers to the squad.</summary>
public sealed class PerkPeopleMagnetSettings : PerkSettings<PerkMagnetInfo>;

/// <summary>How fast the drawn soldiers come.</summary>
public sealed class PerkMagnetInfo : PerkInfo
{
    [Authored(Min = 0)]
    public float MoveSpeed { get; init; }
}

/// <summary>Sends the pickups that kills have dropped walking to the squad.</summary>
public sealed class PerkPeopleMagnetController : PerkBaseController<PerkMagnetInfo>
{
    private const int FramesPerPull = 10;

    private SurviveObjectsSpawner? _spawner;

    public override void Initialize(PerkSettings perkSettings, SquadItem? squadItem)
    {
        base.Initialize(perkSettings, squadItem);
        _spawner = Stage.Find<SurviveObjectsSpawner>();
    }

    protected override void Tick()
    {
        if (_spawner is null || Time.Frame % FramesPerPull != 0)
            return;

        for (var i = 0; i < _spawner.CreatedObjects.Count; i++)
        {
            if (_spawner.CreatedObjects[i].GetComponent<NavAgent>() is not { } agent)
                continue;

            agent.Enabled = true;
            agent.Destination = Squad.Position;
            agent.Speed = Info.MoveSpeed;
        }
    }
}
