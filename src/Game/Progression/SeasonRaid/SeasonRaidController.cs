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

    /// <summary>The coins for the waves beyond the regular ones: rolled anew on each read until they are claimed.</summary>
    public SeasonRaidRewardItem? OverWaveRewardItem
    {
        get
        {
            if (CurrentWave <= SeasonRaidSettings.WavesCount)
                return null;
            var unpaidWaves = CurrentWave - Data.LastClaimedOverWave;
            if (unpaidWaves <= 0)
                return Data.Rewards.Find(IsOverWave);
            var item = new SeasonRaidRewardItem
            {
                Wave = CurrentWave,
                Reward = Settings.RollOverWaveReward(unpaidWaves),
            };
            // Nothing but its caller holds the item, so there is nothing to take back.
            item.Reward.OnClaimed.Add(_ => KeepOverWaveReward(item));
            return item;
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
    }

    private void KeepOverWaveReward(SeasonRaidRewardItem item)
    {
        Data.Rewards.RemoveAll(IsOverWave);
        Data.Rewards.Add(item);
        Data.LastClaimedOverWave = item.Wave;
        SaveData();
    }
}
