using Muster.Game.Levels;

namespace Muster.Playtest.Commands;

/// <summary>How one campaign level went: its kind, the tries it took, and the powers and purse that met it.</summary>
/// <param name="Power">The squad's power at the first try; <paramref name="LastPower"/> is at the last.</param>
/// <param name="Coins">What the bot had left after the last try, against the cheapest upgrade's price.</param>
internal sealed record LevelFigures(
    int Level,
    string Kind,
    int Attempts,
    int Power,
    int LastPower,
    int EnemyPower,
    int Cards,
    int Coins,
    int CheapestUpgrade
)
{
    /// <summary>The kind of a level as the balance speaks of it.</summary>
    public static string KindOf(LevelType type) =>
        type switch
        {
            LevelType.General => "walk",
            LevelType.GeneralSurvive => "waves",
            LevelType.DefendBase => "defence",
            LevelType.GeneralBoss => "boss",
            LevelType.GeneralBonus => "bonus",
            _ => type.ToString(),
        };
}
