/*
 * Works out a fight's multipliers from two things: the power gap in thousands, and how the
 * player's upgrade levels are spread over damage, health and squad size. The squad's power picks a
 * band, and the band sets how much each thousand counts. A squad that is ahead gets multipliers of
 * 1 or more through Gain, one that is behind gets 1 or less through Loss, given bands without
 * negative values.
 */
using Muster.Game.Progression.Upgrades;

namespace Muster.Game.Levels.Balance;

/// <summary>The squad's damage and health multipliers for one fight.</summary>
public readonly record struct SurviveParametersInfo(
    float PlayerCharacterHpMultiplier,
    float PlayerCharacterDamageMultiplier
);

/// <summary>Turns the gap between the squad's power and the enemies' into multipliers, favouring what was invested in.</summary>
public sealed class SurviveEqualizerSettings : Asset, ICheckedContent
{
    private const float PowerUnit = 1000;

    [Authored(Min = 0)]
    private readonly float _squadeWeight;

    [Authored(Min = 0)]
    private readonly float _damageWeight;

    [Authored(Min = 0)]
    private readonly float _hpWeight;

    [Authored(Min = 1)]
    private readonly List<EqualizerInfo> _equalizerInfos = null!;

    public SurviveParametersInfo GetSurviveParametersInfo(float playerPower, float enemyPower)
    {
        // The search stops at the first border above the squad's power, so the bands must be
        // listed in rising order. With borders 0, 2000 and 5000, a power of 3000 takes the second
        // band.
        var band = _equalizerInfos.TakeWhile(info => playerPower >= info.BorderPower).LastOrDefault(_equalizerInfos[0]);
        var upgrades = UpgradesController.Instance;
        var damage = _damageWeight * upgrades.GetUpgrade<UpgradeDamage>().CurrentLevel;
        var health = _hpWeight * upgrades.GetUpgrade<UpgradeHP>().CurrentLevel;
        // Squad size has no multiplier of its own, but its levels count here and so lower the
        // shares of the other two.
        var total = damage + _squadeWeight * upgrades.GetUpgrade<UpgradeQuantity>().CurrentLevel + health;
        var lead = (playerPower - enemyPower) / PowerUnit;
        return lead >= 0
            ? new(
                Gain(band.MinIncHpValue, band.MaxIncHpValue, health / total),
                Gain(band.MinIncDamageValue, band.MaxIncDamageValue, damage / total)
            )
            : new(
                Loss(band.MinDecHpDamageValue, band.MaxDecHpDamageValue, health / total),
                Loss(band.MinDecDamageValue, band.MaxDecDamageValue, damage / total)
            );

        // With a lead of 2, a share of 0.5 and the default health values: 1 + 2 * 0.12 = 1.24.
        float Gain(float min, float max, float invested) => 1 + lead * Smoothing.Lerp(min, max, invested);

        // The share is turned round, so heavy investment softens the loss. With a lead of -2, a
        // share of 0.25 and the default values, the rate is 0.15 and the result 1 / 1.3, about
        // 0.77. Dividing keeps it above 0 however large the gap.
        float Loss(float min, float max, float invested) =>
            1 / (MathF.Abs(lead * Smoothing.Lerp(min, max, 1 - invested)) + 1);
    }

    public void Check(ContentCheck check)
    {
        check.Require(_squadeWeight + _damageWeight + _hpWeight > 0, "at least one weight must be above 0");
        check.Require(_equalizerInfos[0].BorderPower == 0, "the first band must start at 0");
    }

    /// <summary>Gains and losses per thousand of power, for squads from some power upwards.</summary>
    private sealed class EqualizerInfo
    {
        [Authored]
        public float BorderPower { get; init; }

        [Authored]
        public float MinIncDamageValue { get; init; } = 0.03f;

        [Authored]
        public float MaxIncDamageValue { get; init; } = 0.08f;

        [Authored]
        public float MinIncHpValue { get; init; } = 0.06f;

        [Authored]
        public float MaxIncHpValue { get; init; } = 0.18f;

        [Authored]
        public float MinDecDamageValue { get; init; } = 0.06f;

        [Authored]
        public float MaxDecDamageValue { get; init; } = 0.18f;

        [Authored]
        public float MinDecHpDamageValue { get; init; } = 0.06f;

        [Authored]
        public float MaxDecHpDamageValue { get; init; } = 0.18f;
    }
}
