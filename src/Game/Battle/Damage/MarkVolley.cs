using Muster.Game.Battle.Squad;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Damage;

/// <summary>Strikes from the sky around the squad, one after another, each marked on the ground before it lands.</summary>
public class MarkVolley : Asset
{
    /// <summary>The wait before the first volley.</summary>
    public const float FirstDelay = 1;

    /// <summary>The wait after a volley's last mark, before the cooldown begins.</summary>
    public const float Recovery = 1.5f;

    private const float GroundReach = 1;

    [Authored]
    public AimMark AimMarkPrefab { get; init; } = null!;

    /// <summary>The effect of a strike landing.</summary>
    [Authored]
    public SceneObject BulletPrefab { get; init; } = null!;

    /// <summary>How long each mark takes to fill.</summary>
    [Authored(Min = 0.1)]
    public float BulletDelay { get; init; }

    [Authored(Min = 0)]
    public float BulletRadius { get; init; }

    [Authored(Min = 0)]
    public float Damage { get; init; }

    [Authored(Min = 1)]
    public int TargetsCount { get; init; } = 1;

    [Authored(Min = 0)]
    public float MinRadiusFromPlayer { get; init; }

    [Authored(Min = 0)]
    public float MaxRadiusFromPlayer { get; init; }

    [Authored(Min = 0)]
    public float Cooldown { get; init; }

    [Authored(Min = 0)]
    public float CastDuration { get; init; }

    [Authored(Min = 1)]
    public int BulletsCount { get; init; }

    /// <summary>Places one volley's marks. A mark that finds no ground is skipped, and the rhythm kept.</summary>
    public IEnumerator<Wait> Cast(PlayerController squad, Action<AimMark>? onMarked = null)
    {
        var info = new AimMarkInfo(BulletDelay, BulletRadius, TargetsCount, Damage, BulletPrefab, IsAutodestroy: true);
        var (near, far) = (MinRadiusFromPlayer, MaxRadiusFromPlayer);
        for (var i = 0; i < BulletsCount; i++)
        {
            if (NavmeshUtils.GetRandomPoint(squad.Position, near, far, out var point, GroundReach))
            {
                var mark = AimMarkPrefab.Spawn(point);
                mark.Initialize(info);
                onMarked?.Invoke(mark);
            }
            yield return Wait.Seconds(CastDuration / BulletsCount);
        }
    }
}
