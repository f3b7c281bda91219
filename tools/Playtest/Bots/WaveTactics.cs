using Muster.Game.Battle.Constructions;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Waves;
using Muster.Game.Levels;
using Muster.Game.Levels.MapObjects;
using Muster.Game.Progression.Squad;

namespace Muster.Playtest.Bots;

/// <summary>Holds the middle of an arena, fetches the recruits that turn up, and goes after what outranges it.</summary>
public class WaveTactic : Tactic
{
    private const float FetchDistance = 9;
    private const float FiringShare = 0.85f;

    /// <summary>Farther out than this, backing away from a crowd would end in a corner.</summary>
    private const float RoamDistance = 10;

    /// <summary>A recruit that the squad has got no nearer to for this long lies where no way leads, as beyond a fence.</summary>
    private const double ChaseSeconds = 4;

    private readonly HashSet<MapObjectAddCharacter> _givenUp = [];
    private (MapObjectAddCharacter? Recruit, float Distance, double Since) _chase;

    public override bool Fits(Level level) => EnemyGenerator.Current is not null;

    public override Vector3? ChooseGoal(PlayerController squad)
    {
        var position = squad.Position;
        var recruits = Stage.FindAll<MapObjectAddCharacter>();
        _givenUp.IntersectWith(recruits);
        var recruit = recruits.Where(each => !_givenUp.Contains(each)).MinBy(each => Distance(position, each));
        if (recruit is not null && Distance(position, recruit) < FetchDistance && !IsHopeless(recruit, position))
            return recruit.Transform.Position;
        if (Nearest(EnemiesController.Instance.Enemies, GameController.Instance.MainTarget.Position) is not { } threat)
            return recruit?.Transform.Position ?? WayBack(position);
        var range = WeaponsController.Instance.CurrentSettings.GetInfoByTier(1)!.Distance * FiringShare;
        return Vector3.Distance(position, threat) < range ? WayBack(position) : Approach(threat);
    }

    private static float Distance(Vector3 position, Component thing) =>
        Vector3.Distance(position, thing.Transform.Position);

    /// <summary>Keeps count of how long the chase of a recruit has gone on without getting nearer, and gives up on it.</summary>
    private bool IsHopeless(MapObjectAddCharacter recruit, Vector3 position)
    {
        var distance = Distance(position, recruit);
        if (_chase.Recruit != recruit || distance < _chase.Distance - 1)
            _chase = (recruit, distance, Time.RealNow);
        else if (Time.RealNow - _chase.Since > ChaseSeconds)
            return _givenUp.Add(recruit);
        return false;
    }

    protected virtual Vector3? Approach(Vector3 threat) => threat;

    private static Vector3? WayBack(Vector3 position) => position.Length() > RoamDistance ? Vector3.Zero : null;

    private static Vector3? Nearest(IEnumerable<Component> things, Vector3 point) =>
        things.MinBy(thing => Vector3.DistanceSquared(point, thing.Transform.Position))?.Transform.Position;
}

/// <summary>Meets whatever is nearest to the base, without being drawn away from it.</summary>
internal sealed class DefendBaseTactic : WaveTactic
{
    private const float Leash = 9;

    public override int Rank => 2;

    public override bool Fits(Level level) => GameController.Current is GameControllerDefendBase;

    protected override Vector3? Approach(Vector3 threat)
    {
        var home = GameController.Instance.MainTarget.Position;
        return home + (threat - home).Normalized * Math.Min(Leash, Vector3.Distance(home, threat));
    }
}
