using Muster.Game.Battle.Projectiles;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks.Burst;

/// <summary>A perk that wipes out the enemy bullets near the squad.</summary>
public sealed class PerkAntibulletSettings : PerkSettings<PerkAntibulletInfo>;

/// <summary>The reach and pace of the bullet shield.</summary>
public sealed class PerkAntibulletInfo : PerkBurstInfo
{
    [Authored(Min = 1)]
    public int BulletsCountToActivate { get; init; } = 1;
}

/// <summary>Once enough bullets are near, destroys all that are there a moment later.</summary>
public sealed class PerkAntibulletController : PerkBurstController<PerkAntibulletInfo>
{
    private const float WindUp = 0.3f;
    private const float WipeFxDuration = 1.5f;

    [Authored]
    private readonly BulletsDetector _bulletsDetector = null!;

    [Authored]
    private readonly SceneObject _destroyBulletFxPrefab = null!;

    protected override bool IsProvoked => _bulletsDetector.Targets.Count >= Info.BulletsCountToActivate;

    public override void Initialize(PerkSettings perkSettings, SquadItem? squadItem)
    {
        base.Initialize(perkSettings, squadItem);
        _bulletsDetector.Initialize(Info.Radius);
    }

    protected override IEnumerator<Wait> Strike()
    {
        yield return Wait.Seconds(WindUp);
        foreach (var bullet in _bulletsDetector.Targets)
        {
            _destroyBulletFxPrefab.Spawn(bullet.Transform.Position).Destroy(WipeFxDuration);
            bullet.Object.Destroy();
        }
    }
}
