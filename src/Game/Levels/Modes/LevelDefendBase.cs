using Muster.Game.Battle.Constructions;
using Muster.Game.Battle.Squad;

namespace Muster.Game.Levels.Modes;

/// <summary>A stand against waves that close in on a base. It is lost when the base falls.</summary>
public sealed class LevelDefendBase : WaveLevel
{
    public override string LevelMode => "DefendBase";
    public override LevelType LevelType => LevelType.DefendBase;

    protected override void Init(bool instantStart)
    {
        base.Init(instantStart);
        Listen(((GameControllerDefendBase)GameController.Instance).MainBase.OnDeath, _ => FinishLevel(false));
    }
}
