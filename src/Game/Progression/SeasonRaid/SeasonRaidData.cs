using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;
using Muster.Game.Progression.Rewards;

namespace Muster.Game.Progression.SeasonRaid;

/// <summary>One season of the raid.</summary>
[Record]
public sealed class SeasonRaidData : ISeasonalData
{
    [StoredAs("_generatedDate")]
    public DateTimeCustom? GeneratedDate { get; init; }

    [StoredAs("_startPower")]
    public float StartPower { get; init; }

    [StoredAs("_currentWave")]
    public int CurrentWave { get; set; }

    /// <summary>The wave up to which the reward beyond the regular waves has been paid.</summary>
    [StoredAs("_lastClaimedOverWave")]
    public int LastClaimedOverWave { get; set; }

    /// <summary>In the order of their waves, with the last claimed reward beyond the regular ones at the end.</summary>
    [StoredAs("_rewards")]
    public List<SeasonRaidRewardItem> Rewards { get; init; } = [];

    /// <summary>
    /// The coins rolled for the waves beyond the regular ones that are not yet claimed, up to its wave. Kept so that
    /// they are the same on every showing; an older record has none, and they are rolled when first asked for.
    /// </summary>
    [StoredAs("_overWaveReward")]
    public SeasonRaidRewardItem? OverWaveReward { get; set; }
}

/// <summary>The reward that completing a wave unlocks.</summary>
[Record]
public sealed class SeasonRaidRewardItem
{
    [StoredAs("_wave")]
    public int Wave { get; init; }

    [StoredAs("_reward")]
    public ILootChestRewardItemReward Reward { get; init; } = null!;
}
