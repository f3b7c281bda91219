using Muster.Game.Battle.Squad;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Progression.Rewards;

namespace Muster.Game.Progression.SeasonRaid;

/// <summary>The weekly raid: its waves, the power they start from, the best run and what that has earned.</summary>
public sealed class SeasonRaidController : SeasonalController<SeasonRaidController, SeasonRaidData>
{
    [Authored]
    public SeasonRaidSettings Settings { get; init; } = null!;

    /// <summary>The enemies' power in the first wave, which is the squad's when the season began.</summary>
    public float StartPower => Data.StartPower;

    /// <summary>The most waves completed in one run this season. Setting a lower number changes nothing.</summary>
    public int CurrentWave
    {
        get => Data.CurrentWave;
        set
        {
            if (value <= Data.CurrentWave)
                return;
            Data.CurrentWave = value;
            SaveData();
        }
    }

    public IReadOnlyList<SeasonRaidRewardItem> Rewards => Data.Rewards;

    public int AvailableRewardsCount => Rewards.Count(IsClaimable);

    /// <summary>
    /// The coins for the waves beyond the regular ones. Each such wave is rolled once, the first time the reward is
    /// asked for after the best run reached it, and the sum is kept until it is claimed.
    /// </summary>
    public SeasonRaidRewardItem? OverWaveRewardItem
    {
        get
        {
            if (CurrentWave <= SeasonRaidSettings.WavesCount)
                return null;
            if (CurrentWave <= Data.LastClaimedOverWave)
                return Data.Rewards.Find(IsOverWave);
            RollOverWaves();
            return Data.OverWaveReward;
        }
    }

    protected override string FileName => "season_raid_storage";

    public static bool IsOverWave(SeasonRaidRewardItem item) => item.Wave > SeasonRaidSettings.WavesCount;

    public bool IsClaimable(SeasonRaidRewardItem item) => item.Wave <= CurrentWave && !item.Reward.IsClaimed;

    /// <summary>The season's waves, which are the same on every computer.</summary>
    public List<SeasonRaidWaveSettings> GetWaves()
    {
        var random = new RandomSource(CurrentSeason);
        return
        [
            .. Enumerable
                .Range(1, SeasonRaidSettings.WavesCount)
                .Select(wave => Settings.GetWaveSettings(wave, random)),
        ];
    }

    /// <summary>Starts the present season afresh, from the squad's present power.</summary>
    public void RegenerateDebug() => StartSeason(CurrentSeason);

    protected override void Generate(DateTime date) =>
        Data = new SeasonRaidData
        {
            GeneratedDate = new DateTimeCustom(date),
            StartPower = PlayerStatsController.Power,
            LastClaimedOverWave = SeasonRaidSettings.WavesCount,
            Rewards = Settings.RollRewards(),
        };

    protected override void Attach()
    {
        Data.Rewards.Sort((first, second) => first.Wave.CompareTo(second.Wave));
        if (Data.LastClaimedOverWave == 0)
            Data.LastClaimedOverWave = SeasonRaidSettings.WavesCount;
        foreach (var item in Rewards)
            RecordSubscriptions.Add(item.Reward.OnClaimed, _ => SaveData());
        if (Data.OverWaveReward is { } waiting)
            ListenToClaim(waiting);
    }

    /// <summary>Adds a roll for each wave of the best run that has none yet to what is waiting to be claimed.</summary>
    private void RollOverWaves()
    {
        var waiting = Data.OverWaveReward;
        var rolledUpTo = waiting?.Wave ?? Data.LastClaimedOverWave;
        if (rolledUpTo >= CurrentWave)
            return;
        var rolled = (LootChestRewardItemRewardCoins?)waiting?.Reward;
        Data.OverWaveReward = new SeasonRaidRewardItem
        {
            Wave = CurrentWave,
            Reward = Settings.RollOverWaveReward(CurrentWave - rolledUpTo, rolled?.Coins ?? 0),
        };
        ListenToClaim(Data.OverWaveReward);
        SaveData();
    }

    private void ListenToClaim(SeasonRaidRewardItem overWave) =>
        RecordSubscriptions.Add(overWave.Reward.OnClaimed, _ => KeepOverWaveReward(overWave));

    private void KeepOverWaveReward(SeasonRaidRewardItem item)
    {
        Data.Rewards.RemoveAll(IsOverWave);
        Data.Rewards.Add(item);
        Data.LastClaimedOverWave = item.Wave;
        Data.OverWaveReward = null;
        SaveData();
    }
}
