using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Enemies.Kinds;
using Muster.Game.Battle.Squad;

namespace Muster.Playtest.Bots;

/// <summary>Spots one kind of danger for the pilot. Subclasses are found by themselves.</summary>
public abstract class Lookout
{
    public abstract IEnumerable<Hazard> FindHazards();
}

/// <summary>Keeps out of the reach of enemies that strike.</summary>
internal sealed class MeleeLookout : Lookout
{
    public override IEnumerable<Hazard> FindHazards() =>
        EnemiesController
            .Instance.Enemies.OfType<EnemyMelee>()
            .Select(enemy => new Hazard(enemy.Transform.Position, radius: 4, weight: 1));
}

/// <summary>Steps out of filling circles and charging lines.</summary>
internal sealed class AimMarkLookout : Lookout
{
    private const float Margin = 0.6f;
    private const float Weight = 6;

    public override IEnumerable<Hazard> FindHazards()
    {
        foreach (var mark in Stage.FindAll<AimMark>().Where(mark => mark.IsFilling))
            yield return new Hazard(mark.Transform.Position, mark.Radius + Margin, Weight);
        foreach (var line in Stage.FindAll<AimMarkRange>().Where(IsHostile))
            yield return new Hazard(line.Transform.Position, line.EndPointTransform.Position, Margin, Weight);
    }

    private static bool IsHostile(AimMarkRange line) => line.Object.GetComponentInParent<PlayerCharacter>() is null;
}
