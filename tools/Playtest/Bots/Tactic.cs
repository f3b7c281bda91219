using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Levels;
using Muster.Game.Levels.MapObjects;
using Muster.Game.Progression.Squad;

namespace Muster.Playtest.Bots;

/// <summary>Knows where the squad should go in some kind of level. Subclasses are found by themselves.</summary>
public abstract class Tactic
{
    /// <summary>Of the tactics that fit a level, the one with the highest rank plays it.</summary>
    public virtual int Rank => 1;

    public abstract bool Fits(Level level);

    /// <returns>The place to head for, or none to stand and shoot.</returns>
    public abstract Vector3? ChooseGoal(PlayerController squad);
}

/// <summary>Gathers every pickup, stops to shoot whatever is in range, and then makes for the way on.</summary>
public class AdvanceTactic : Tactic
{
    /// <summary>A pickup this near is worth taking under fire.</summary>
    private const float GrabDistance = 5;

    /// <summary>The share of the weapon's range to close in to, so that the whole formation reaches.</summary>
    private const float FiringShare = 0.85f;

    private MapObjectBase? _errand;

    public override int Rank => 0;

    public override bool Fits(Level level) => true;

    public override Vector3? ChooseGoal(PlayerController squad)
    {
        var position = squad.Position;
        // Keeping to one errand stops it from dithering between two that lie behind walls.
        if (!IsOpen(_errand) || _errand is MapObjectTeleport)
            _errand = Stage
                .FindAll<MapObjectBase>()
                .Where(mapObject => IsOpen(mapObject) && CanReach(position, mapObject.TriggerObject.Transform.Position))
                .MinBy(mapObject => Cost(position, mapObject));
        var errand = _errand?.TriggerObject.Transform.Position;
        if (_errand is MapObjectAddCharacter && Vector3.Distance(position, errand!.Value) < GrabDistance)
            return errand;
        var enemy = EnemiesController.Instance.Enemies.MinBy(e => Vector3.Distance(position, e.Transform.Position));
        var range = WeaponsController.Instance.CurrentSettings.GetInfoByTier(1)!.Distance * FiringShare;
        if (enemy is not null && Vector3.Distance(position, enemy.Transform.Position) < range)
            return null;
        return errand ?? enemy?.Transform.Position;
    }

    private static bool IsOpen(MapObjectBase? mapObject) => mapObject.Exists() && mapObject.TriggerObject.IsLive;

    private static bool CanReach(Vector3 start, Vector3 goal) =>
        NavSurface.IsClear(start, goal) || NavSurface.NextPoint(start, goal) != goal.SetY(0);

    /// <summary>Things are taken from the near end of the map to the far one, and the exit last.</summary>
    private static float Cost(Vector3 position, MapObjectBase mapObject) =>
        mapObject is MapObjectTeleport
            ? float.MaxValue
            : Vector3.Distance(position, mapObject.Transform.Position) + mapObject.Transform.Position.Z;
}
