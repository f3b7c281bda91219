using Muster.Game.Progression.Rewards;

namespace Muster.Game.Progression.SeasonRaid;

/// <summary>What every season of the raid is made from.</summary>
public sealed class SeasonRaidSettings : Asset, ICheckedContent
{
    /// <summary>The regular waves, each of which has a reward of its own.</summary>
    public const int WavesCount = 30;

    private const int WavesPerBoss = 5;

    [Authored]
    private readonly List<RewardItemSettings> _rewardSettings = null!;

    /// <summary>In ascending order of border.</summary>
    [Authored(Min = 1)]
    private readonly List<SeasonWaveRangeInfo> _waveSettings = null!;

    /// <summary>In ascending order of border.</summary>
    [Authored]
    private readonly List<SeasonRaidPowerIncrementSettings> _powerIncrementSettings = null!;

    /// <summary>The pools of waves, in ascending order of border.</summary>
    public IReadOnlyList<SeasonWaveRangeInfo> WaveRanges => _waveSettings;

    /// <summary>The key of each regular wave's reward.</summary>
    [Authored]
    public Dictionary<int, IRewardType> Rewards { get; init; } = null!;

    /// <summary>The key of the coins that each wave beyond the regular ones pays.</summary>
    [Authored]
    public IRewardType OverWaveRewardType { get; init; } = null!;

    /// <summary>Draws a wave of the kind that is due from the pool of its range.</summary>
    public SeasonRaidWaveSettings GetWaveSettings(int wave, RandomSource random)
    {
        var type = wave % WavesPerBoss == 0 ? SeasonRaidWaveType.Boss : SeasonRaidWaveType.General;
        var range = _waveSettings.TakeWhile(row => row.BorderWave < wave).LastOrDefault(_waveSettings[0]);
        var pool = range.AvailableSettings.FindAll(settings => settings.Type == type);
        return pool[random.Range(0, pool.Count)];
    }

    /// <summary>The power that the enemies gain before a wave.</summary>
    public float GetPowerInc(float playerPower, int wave) =>
        _powerIncrementSettings
            .TakeWhile(row => row.PlayerPowerBorder <= playerPower)
            .LastOrDefault()
            ?.Values.TakeWhile(entry => entry.WaveNumberBorder <= wave)
            .LastOrDefault()
            ?.PowerIncrement
        ?? 0;

    public ILootChestRewardItem? GetRewardItemByType(IRewardType type) =>
        _rewardSettings.Find(entry => entry.Matches(type))?.RewardItem;

    public List<SeasonRaidRewardItem> RollRewards() =>
        [.. Rewards.Select(entry => new SeasonRaidRewardItem { Wave = entry.Key, Reward = Roll(entry.Value) })];

    /// <summary>One roll for each wave, added up onto what earlier waves have rolled.</summary>
    public LootChestRewardItemRewardCoins RollOverWaveReward(int waves, double rolledBefore) =>
        new()
        {
            Coins =
                rolledBefore
                + Enumerable.Range(0, waves).Sum(_ => ((LootChestRewardItemRewardCoins)Roll(OverWaveRewardType)).Coins),
        };

    public void Check(ContentCheck check)
    {
        check.Require(
            Rewards.Keys.Order().SequenceEqual(Enumerable.Range(1, WavesCount)),
            $"waves 1 to {WavesCount}, and no others, must have a reward"
        );
        foreach (var key in Rewards.Values)
            check.Require(GetRewardItemByType(key) is not null, $"{key.GetType().Name} has no generator");
        check.Require(
            GetRewardItemByType(OverWaveRewardType) is LootChestRewardItemGold,
            "the reward beyond the regular waves needs a generator of coins"
        );
    }

    private ILootChestRewardItemReward Roll(IRewardType key) => GetRewardItemByType(key)!.GetReward();
}
