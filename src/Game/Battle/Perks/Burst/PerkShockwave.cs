using Muster.Game.Battle.Damage;
using Muster.Game.Foundation.Utilities;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks.Burst;

/// <summary>A perk that hits and pushes the enemies round the squad.</summary>
public sealed class PerkShockwaveSettings : PerkSettings<PerkShockwaveInfo>;

/// <summary>The force of a shockwave, and the crowd that sets it off.</summary>
public sealed class PerkShockwaveInfo : PerkBurstInfo
{
    /// <summary>Dealt as it stands, whatever the squad's damage.</summary>
    [Authored(Min = 0)]
    public float Damage { get; init; }

    [Authored(Min = 1)]
    public int EnemiesCountToActivate { get; init; } = 1;

    [Authored(Min = 0)]
    public float PushDistance { get; init; } = 2;
}

/// <summary>Once enough enemies are near, hits them all and throws them outwards.</summary>
public sealed class PerkShockwaveController : PerkBurstController<PerkShockwaveInfo>
{
    [Authored]
    private readonly Targeting _targeting = null!;

    protected override bool IsProvoked => _targeting.Targets.Count >= Info.EnemiesCountToActivate;

    public override void Initialize(PerkSettings perkSettings, SquadItem? squadItem)
    {
        base.Initialize(perkSettings, squadItem);
        _targeting.Initialize(Info.Radius);
    }

    protected override IEnumerator<Wait> Strike()
    {
        foreach (var target in _targeting.Targets)
        {
            var direction = Transform.Position.DirectionIgnoreY(target.Transform.Position);
            if (target.IsAlive())
                target.ApplyDamage(new DamageInfo(Info.Damage, direction, Info.PushDistance));
        }

        yield break;
    }
}
