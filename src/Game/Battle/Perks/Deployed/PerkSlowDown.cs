using Muster.Game.Battle.Damage;
using Muster.Game.Foundation.Utilities;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks.Deployed;

/// <summary>A perk that leaves pools in which enemies are slow.</summary>
public sealed class PerkSlowDownSettings : PerkSettings<PerkSlowDownInfo>;

/// <summary>How often a pool comes, how thick it is and how long it lasts.</summary>
public sealed class PerkSlowDownInfo : PerkInfo
{
    [Authored(Min = 0)]
    public float Cooldown { get; init; }

    /// <summary>The share of their speed that enemies keep.</summary>
    [Authored(Min = 0, Max = 1)]
    public float SlowDownValue { get; init; }

    [Authored(Min = 0)]
    public float LifeTime { get; init; }
}

/// <summary>Spills a pool under the squad at the end of every cooldown.</summary>
public sealed class PerkSlowDownPoolController : PerkBaseController<PerkSlowDownInfo>
{
    [Authored]
    private readonly SlowDownPool _prefab = null!;

    private float _remainCooldown;

    public override void Initialize(PerkSettings perkSettings, SquadItem? squadItem)
    {
        base.Initialize(perkSettings, squadItem);
        _remainCooldown = Info.Cooldown;
    }

    protected override void Tick()
    {
        _remainCooldown -= Time.Delta;
        if (_remainCooldown > 0)
            return;

        _prefab
            .Spawn(Transform.Position.SetY(0), parent: Transform.Parent)
            .Initialize(Info.SlowDownValue, Info.LifeTime);
        _remainCooldown = Info.Cooldown;
    }

    /// <summary>Pools have no owner: all of the level's dry up with any effect that makes them.</summary>
    protected override void OnDestroy() =>
        Object.Parent?.GetComponentsInChildren<SlowDownPool>().ForEach(pool => pool.Object.Destroy());
}
