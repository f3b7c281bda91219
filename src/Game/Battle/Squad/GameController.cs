namespace Muster.Game.Battle.Squad;

/// <summary>The root of a level's scene, through which anything can reach the squad.</summary>
public class GameController : SingletonBehaviour<GameController>
{
    [Authored]
    public PlayerController PlayerController { get; init; } = null!;

    /// <summary>What waves close in on, and what melee enemies run at when nothing else is near.</summary>
    public virtual Transform MainTarget => PlayerController.Transform;
}
