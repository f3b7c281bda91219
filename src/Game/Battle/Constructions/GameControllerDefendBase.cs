using Muster.Game.Battle.Squad;

namespace Muster.Game.Battle.Constructions;

/// <summary>The root of a level whose enemies make for a base rather than for the squad.</summary>
public sealed class GameControllerDefendBase : GameController
{
    [Authored]
    public PlayerConstruction MainBase { get; init; } = null!;

    public override Transform MainTarget => MainBase.Transform;
}
