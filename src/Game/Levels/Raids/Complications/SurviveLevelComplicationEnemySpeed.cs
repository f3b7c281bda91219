/*
 * Loads the multiplier, applies it to the enemies already listed, then listens for new ones; both
 * groups pass through SpeedUp, which ignores those that are not EnemyMoving.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Enemies;

namespace Muster.Game.Levels.Raids.Complications;

/// <summary>Makes every walking enemy faster, those on the field and those to come.</summary>
public sealed class SurviveLevelComplicationEnemySpeed : SurviveLevelComplication
{
    internal const string SettingsPath = "ComplicationEnemySpeedSettings";

    private ComplicationEnemySpeedSettings _settings = null!;

    protected override void Initialize()
    {
        // Has to come first, because SpeedUp reads the multiplier from it.
        _settings = Resources.Load<ComplicationEnemySpeedSettings>(SettingsPath);
        foreach (var enemy in EnemiesController.Instance.Enemies)
            SpeedUp(enemy);
        Listen(EnemiesController.OnEnemyCreated, SpeedUp);
    }

    private void SpeedUp(EnemyBase enemy)
    {
        if (enemy is EnemyMoving moving)
            SpeedEffects.Of(moving).Hasten(_settings.SpeedMultiplier);
    }
}

/// <summary>How much faster the enemies get.</summary>
public sealed class ComplicationEnemySpeedSettings : Asset
{
    /// <summary>
    /// The minimum of 1 keeps the hazard from being authored as a slowdown.
    /// </summary>
    [Authored(Min = 1)]
    public float SpeedMultiplier { get; init; } = 1.5f;
}
