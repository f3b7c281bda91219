using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;

namespace Muster.Game.Battle.Enemies.Kinds;

/// <summary>An enemy that runs at the squad and strikes whoever it reaches.</summary>
public sealed class EnemyMelee : EnemyNavMeshMoving
{
    [Authored]
    private readonly EnemyRunAndHitBehaviour _attackingBehaviour = null!;

    public override void Initialize(PlayerController controller, StatsController statsController)
    {
        base.Initialize(controller, statsController);
        _attackingBehaviour.Initialize(GameController.Instance.MainTarget, statsController);
    }
}
