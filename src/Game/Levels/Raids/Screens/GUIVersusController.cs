using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Stats;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Levels.Raids.Screens;

/// <summary>Opens a raid by setting the squad's power against the enemies', and names the hazards to come.</summary>
public sealed class GUIVersusController : Component
{
    /// <summary>Its object is the panel, which plays whenever it is switched on.</summary>
    [Authored]
    private readonly Animator _versusAnimator = null!;

    [Authored]
    private readonly Text _yourPowerLabel = null!;

    [Authored]
    private readonly Text _enemyPowerLabel = null!;

    [Authored]
    private readonly GUIComplicationIcons _complicationIcons = null!;

    protected override void OnEnable()
    {
        _versusAnimator.Object.SetActive(false);
        Listen(GameEvents.OnLevelStarted, Show);
    }

    private void Show(Level level)
    {
        if (level is not LevelSurvive raid)
            return;
        _versusAnimator.Object.SetActive(true);
        _yourPowerLabel.Value = FloatFormatConverter.Format(raid.PlayerController.GetStat(StatType.POWER).Value);
        _enemyPowerLabel.Value = FloatFormatConverter.Format(EnemiesController.Instance.EnemyPower);
        _complicationIcons.Show(raid.GetComplicationTypes(raid.Difficulty));
    }
}
