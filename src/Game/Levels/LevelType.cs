/*
 * Tags level templates so that location patterns can draw by kind.
 */
namespace Muster.Game.Levels;

/// <summary>The kinds of level.</summary>
public enum LevelType
{
    None,
    General,
    GeneralSurvive,
    GeneralBoss,
    GeneralBonus,
    Survive,
    DefendBase,
    SurviveEndless,
}
