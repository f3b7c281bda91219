using Muster.Game.Battle.Damage;

namespace Muster.Game.Levels.Raids.Complications;

/// <summary>Volleys of strikes from the sky around the squad, each marked on the ground before it lands.</summary>
public abstract class SurviveLevelComplicationCastAttack : SurviveLevelComplication
{
    protected abstract ComplicationMeteorsSettings GetSettings();

    protected sealed override void Initialize() => StartRoutine(Cast(GetSettings()));

    private static IEnumerator<Wait> Cast(ComplicationMeteorsSettings settings)
    {
        yield return Wait.Seconds(MarkVolley.FirstDelay);
        while (true)
        {
            yield return Wait.For(settings.Cast(Level.Instance.PlayerController));
            yield return Wait.Seconds(MarkVolley.Recovery + settings.Cooldown);
        }
    }
}

/// <summary>Many quick, narrow strikes.</summary>
public sealed class SurviveLevelComplicationLightning : SurviveLevelComplicationCastAttack
{
    internal const string SettingsPath = "ComplicationLightningSettings";

    protected override ComplicationMeteorsSettings GetSettings() =>
        Resources.Load<ComplicationMeteorsSettings>(SettingsPath);
}

/// <summary>A few slow, wide strikes.</summary>
public sealed class SurviveLevelComplicationMeteors : SurviveLevelComplicationCastAttack
{
    internal const string SettingsPath = "ComplicationMeteorsSettings";

    protected override ComplicationMeteorsSettings GetSettings() =>
        Resources.Load<ComplicationMeteorsSettings>(SettingsPath);
}

/// <summary>The rhythm, reach and force of strikes from the sky.</summary>
public sealed class ComplicationMeteorsSettings : MarkVolley;
