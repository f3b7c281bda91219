using Muster.Game.Battle.Enemies;

namespace Muster.Game.Levels.Modes;

/// <summary>Adds up the experience of the enemies killed, which is how far a lost wave level got.</summary>
public sealed class ScoreController : SingletonBehaviour<ScoreController>
{
    public float CurrentExp { get; private set; }

    protected override void OnEnable() => Listen(EnemiesController.OnEnemyKilled, enemy => CurrentExp += enemy.Exp);
}
