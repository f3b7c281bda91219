using Muster.Game.Battle.Damage;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Levels.Raids.Complications;

/// <summary>Volleys of strikes from the sky around the squad, each marked on the ground before it lands.</summary>
public abstract class SurviveLevelComplicationCastAttack : SurviveLevelComplication
{
    private const float FirstCastDelay = 1;
    private const float CastTail = 1.5f;
    private const float GroundReach = 1;

    protected abstract ComplicationMeteorsSettings GetSettings();

    protected sealed override void Initialize() => StartRoutine(Cast(GetSettings()));

    private static IEnumerator<Wait> Cast(ComplicationMeteorsSettings settings)
    {
        yield return Wait.Seconds(FirstCastDelay);
        while (true)
        {
            for (var i = 0; i < settings.BulletsCount; i++)
            {
                Strike(settings);
                yield return Wait.Seconds(settings.CastDuration / settings.BulletsCount);
            }
            yield return Wait.Seconds(CastTail + settings.Cooldown);
        }
    }

    private static void Strike(ComplicationMeteorsSettings settings)
    {
        var (near, far) = (settings.MinRadiusFromPlayer, settings.MaxRadiusFromPlayer);
        if (
            NavmeshUtils.GetRandomPoint(Level.Instance.PlayerController.Position, near, far, out var point, GroundReach)
        )
            settings.AimMarkPrefab.Spawn(point).Initialize(settings.MarkInfo);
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
public sealed class ComplicationMeteorsSettings : Asset
{
    /// <summary>How long a strike's mark fills.</summary>
    [Authored(Min = 0.1)]
    private readonly float _bulletDelay;

    [Authored(Min = 0)]
    private readonly float _bulletRadius;

    [Authored(Min = 0)]
    private readonly float _damage;

    [Authored(Min = 1)]
    private readonly int _targetsCount = 1;

    /// <summary>The effect of a strike landing.</summary>
    [Authored]
    private readonly SceneObject _bulletPrefab = null!;

    /// <summary>The pause between two volleys.</summary>
    [Authored(Min = 0)]
    public float Cooldown { get; init; }

    [Authored(Min = 0)]
    public float CastDuration { get; init; }

    [Authored(Min = 1)]
    public int BulletsCount { get; init; }

    [Authored]
    public AimMark AimMarkPrefab { get; init; } = null!;

    [Authored(Min = 0)]
    public float MinRadiusFromPlayer { get; init; }

    [Authored(Min = 0)]
    public float MaxRadiusFromPlayer { get; init; }

    public AimMarkInfo MarkInfo =>
        new(_bulletDelay, _bulletRadius, _targetsCount, _damage, _bulletPrefab, IsAutodestroy: true);
}
