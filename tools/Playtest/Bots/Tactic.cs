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

    /// <summary>An errand that the squad has got no nearer to for this long lies where no way leads.</summary>
    private const double ChaseSeconds = 4;

    private readonly HashSet<MapObjectBase> _givenUp = [];
    private MapObjectBase? _errand;
    private (float Distance, double Since) _chase;

    public override int Rank => 0;

    public override bool Fits(Level level) => true;

    public override Vector3? ChooseGoal(PlayerController squad)
    {
        var position = squad.Position;
        // Keeping to one errand stops it from dithering between two that lie behind walls.
        if (!IsOpen(_errand) || _errand is MapObjectTeleport)
        {
            var mapObjects = Stage.FindAll<MapObjectBase>();
            _givenUp.IntersectWith(mapObjects);
            _errand = mapObjects
                .Where(mapObject =>
                    IsOpen(mapObject)
                    && !_givenUp.Contains(mapObject)
                    && CanReach(position, mapObject.TriggerObject.Transform.Position)
                )
                .MinBy(mapObject => Cost(position, mapObject));
            _chase = (float.MaxValue, Time.RealNow);
        }
        var errand = _errand?.TriggerObject.Transform.Position;
        if (_errand is MapObjectAddCharacter && Vector3.Distance(position, errand!.Value) < GrabDistance)
            return Follow(position, errand.Value);
        var enemy = EnemiesController.Instance.Enemies.MinBy(e => Vector3.Distance(position, e.Transform.Position));
        var range = WeaponsController.Instance.CurrentSettings.GetInfoByTier(1)!.Distance * FiringShare;
        if (enemy is not null && Vector3.Distance(position, enemy.Transform.Position) < range)
        {
            // Standing to shoot is no failure to get on.
            _chase.Since = Time.RealNow;
            return null;
        }
        return errand is { } point ? Follow(position, point) : enemy?.Transform.Position;
    }

    /// <summary>Heads for the errand, and gives it up if that has got the squad no nearer for a while.</summary>
    /// <remarks>A pickup may lie beyond a wall that the surface does not know of. The exit is never given up.</remarks>
    private Vector3 Follow(Vector3 position, Vector3 point)
    {
        var distance = Vector3.Distance(position, point);
        if (distance < _chase.Distance - 1)
            _chase = (distance, Time.RealNow);
        else if (Time.RealNow - _chase.Since > ChaseSeconds && _errand is not MapObjectTeleport)
        {
            _givenUp.Add(_errand!);
            _errand = null;
        }
        return point;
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
