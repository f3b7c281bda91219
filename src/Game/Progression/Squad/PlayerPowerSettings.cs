using Muster.Game.Progression.Upgrades;

namespace Muster.Game.Progression.Squad;

/// <summary>How much the damage and health upgrades weigh in the squad's power.</summary>
public sealed class PlayerPowerSettings : Asset
{
    [Authored(Min = 0)]
    public float DamageWeight { get; init; }

    [Authored(Min = 0)]
    public float HpWeight { get; init; }

    /// <summary>The power of one tier-1 soldier with the upgrades bought so far.</summary>
    public float SoldierPower =>
        UpgradesController.Instance.GetUpgrade<UpgradeHP>().Multiplier * HpWeight
        + UpgradesController.Instance.GetUpgrade<UpgradeDamage>().Multiplier * DamageWeight;
}
