using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Levels;
using Muster.Game.Levels.MapObjects;
using Muster.Game.Levels.Modes;

namespace Muster.Playtest.Bots;

/// <summary>Clears a bonus level from its near end to its far one, so that no time goes on walking back.</summary>
internal sealed class BonusTactic : Tactic
{
    /// <summary>Well within any weapon's range, and near enough to the chest that a pillar may leave.</summary>
    private const float FiringDistance = 4;

    public override bool Fits(Level level) => level is LevelBonus;

    public override Vector3? ChooseGoal(PlayerController squad)
    {
        var pickups = Stage.FindAll<MapObjectBase>().Where(mapObject => mapObject.TriggerObject.IsLive);
        var next = pickups.Concat<Component>(EnemiesController.Instance.Enemies).MinBy(Cost);
        return next is EnemyBase && Distance(next) < FiringDistance ? null : next?.Transform.Position;

        float Distance(Component target) => squad.Position.DistanceIgnoreY(target.Transform.Position);

        float Cost(Component target) => Distance(target) + 2 * target.Transform.Position.Z;
    }
}
