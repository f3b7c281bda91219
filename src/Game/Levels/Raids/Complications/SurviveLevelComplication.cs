using Muster.Game.Foundation;

namespace Muster.Game.Levels.Raids.Complications;

/// <summary>The hazards that a raid's difficulty can add, each named after its class.</summary>
public enum SurviveLevelComplicationType
{
    None,
    SurviveLevelComplicationLightning,
    SurviveLevelComplicationEnemySpeed,
    SurviveLevelComplicationExplodeEnemies,
    SurviveLevelComplicationMeteors,
}

/// <summary>A hazard, which is at work from the moment it is added to a raid until it is removed.</summary>
public abstract class SurviveLevelComplication : Component
{
    public static SurviveLevelComplication? Add(SurviveLevelComplicationType type, SceneObject level) =>
        type switch
        {
            SurviveLevelComplicationType.SurviveLevelComplicationLightning =>
                level.AddComponent<SurviveLevelComplicationLightning>(),
            SurviveLevelComplicationType.SurviveLevelComplicationEnemySpeed =>
                level.AddComponent<SurviveLevelComplicationEnemySpeed>(),
            SurviveLevelComplicationType.SurviveLevelComplicationExplodeEnemies =>
                level.AddComponent<SurviveLevelComplicationExplodeEnemies>(),
            SurviveLevelComplicationType.SurviveLevelComplicationMeteors =>
                level.AddComponent<SurviveLevelComplicationMeteors>(),
            _ => null,
        };

    /// <summary>No template holds a complication, so the raids answer for what they load.</summary>
    internal static void CheckSettings(ContentCheck check)
    {
        check.RequireResource<ComplicationMeteorsSettings>(SurviveLevelComplicationLightning.SettingsPath);
        check.RequireResource<ComplicationMeteorsSettings>(SurviveLevelComplicationMeteors.SettingsPath);
        check.RequireResource<ComplicationEnemySpeedSettings>(SurviveLevelComplicationEnemySpeed.SettingsPath);
        check.RequireResource<ComplicationExplodeEnemiesSettings>(SurviveLevelComplicationExplodeEnemies.SettingsPath);
        check.RequireResource<ComplicationBombObject>(ComplicationExplodeEnemyBehaviour.BombPath);
    }

    // The raid outlives its scene by a few frames when it is given up.
    protected sealed override void OnEnable()
    {
        Listen(GameEvents.OnHomeButtonClicked, Remove);
        Initialize();
    }

    protected abstract void Initialize();
}
