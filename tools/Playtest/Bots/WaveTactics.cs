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

    public override bool Fits(Level level) => EnemyGenerator.Current is not null;

    public override Vector3? ChooseGoal(PlayerController squad)
    {
        var position = squad.Position;
        var recruit = Nearest(Stage.FindAll<MapObjectAddCharacter>(), position);
        if (recruit is { } pickup && Vector3.Distance(position, pickup) < FetchDistance)
            return pickup;
        if (Nearest(EnemiesController.Instance.Enemies, GameController.Instance.MainTarget.Position) is not { } threat)
            return recruit ?? WayBack(position);
        var range = WeaponsController.Instance.CurrentSettings.GetInfoByTier(1)!.Distance * FiringShare;
        return Vector3.Distance(position, threat) < range ? WayBack(position) : Approach(threat);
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
