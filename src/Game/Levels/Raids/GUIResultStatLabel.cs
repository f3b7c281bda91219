/*
 * Writes the count chosen by _levelStat into the label whenever it is enabled, and leaves the text
 * as it was if the current level is not a LevelSurviveEndless.
 */
namespace Muster.Game.Levels.Raids;

/// <summary>Shows one count of the season-raid run that has just ended.</summary>
public sealed class GUIResultStatLabel : Component, ICheckedContent
{
    [Authored]
    private readonly LevelStatType _levelStat;

    [Authored]
    private readonly Text _label = null!;

    public void Check(ContentCheck check) => check.Require(_levelStat != LevelStatType.None, "no statistic is named");

    protected override void OnEnable()
    {
        if (Level.Current is LevelSurviveEndless level)
            _label.Value = $"{level.StatsController.GetStat(_levelStat)!.Value}";
    }
}
