/*
 * Holds the authored recipe of a season and turns it into fresh data. BattlePassController takes a
 * copy of the condition and a rolled list of tiers from here, for a new season and when the loaded
 * condition is missing or invalid. Rows name their prizes by key, and RewardInfos binds each key
 * to the generator that rolls it. Check tests the bindings and targets that the rolling and tier
 * counting rely on.
 */
using Muster.Game.Progression.Rewards;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Progression.BattlePass;

/// <summary>What every season of the pass is made from.</summary>
public sealed class BattlePassSettings : Asset, ICheckedContent
{
    [Authored]
    private readonly IBattlePassCondition _condition = null!;

    [Authored]
    public IReadOnlyList<BattlePassRewardInfo> RewardInfos { get; init; } = null!;

    /// <summary>One row for each tier.</summary>
    [Authored(Min = 1)]
    public IReadOnlyList<BattlePassRewardItem> Rewards { get; init; } = null!;

    /// <summary>
    /// A copy, since the season adds kills to its condition and would otherwise write them into
    /// this asset.
    /// </summary>
    public IBattlePassCondition GetCondition() => _condition.Clone();

    /// <summary>Rolls a season's tiers. All that a sequence gives is one card, so that its copies can be merged.</summary>
    public List<BattlePassItem> CreateItems()
    {
        // Shared by both tracks of all rows within one call, and empty again at the next, so
        // another season can roll another card.
        SquadItem? sequenceCard = null;
        return
        [
            .. Rewards.Select(
                (row, index) =>
                    new BattlePassItem
                    {
                        Tier = index + 1,
                        Reward = new() { FreeReward = Roll(row.FreeReward), PremiumReward = Roll(row.PremiumReward) },
                    }
            ),
        ];

        ILootChestRewardItemReward Roll(IBattlePassReward key)
        {
            // Cannot be null for content that passes Check, which looks up every key of every row.
            var generator = FindGenerator(key)!;
            if (generator is not LootChestRewardItemSquad { IsSequence: true })
                return generator.GetReward();
            // Only the first sequence key rolls; later ones reuse its card, each in a reward
            // object of its own so that it is claimed separately.
            sequenceCard ??= ((LootChestRewardItemRewardSquad)generator.GetReward()).SquadItem;
            return new LootChestRewardItemRewardSquad { SquadItem = sequenceCard };
        }
    }

    public void Check(ContentCheck check)
    {
        check.Require(_condition.IsValid, "every kill target must be above 0");
        // Reached tiers stop at the number of targets: with 3 targets for 5 rows the level would
        // stay at 3 and the pass could never complete.
        if (_condition is BattlePassConditionKillEnemiesNotLerp list)
            check.Require(list.KillsTargets.Count == Rewards.Count, "there must be one kill target for each tier");
        foreach (var key in Rewards.SelectMany(row => new[] { row.FreeReward, row.PremiumReward }))
            check.Require(FindGenerator(key) is not null, $"{key.GetType().Name} has no generator");
    }

    /// <summary>
    /// Compares exact classes, so a key never matches through its base class, and the first of two
    /// equal entries wins.
    /// </summary>
    private ILootChestRewardItem? FindGenerator(IBattlePassReward key) =>
        RewardInfos.FirstOrDefault(entry => entry.RewardType.GetType() == key.GetType())?.Info;
}

/// <summary>Binds a key of the pass to the source of its prizes.</summary>
public sealed class BattlePassRewardInfo
{
    [Authored]
    public IBattlePassReward RewardType { get; init; } = null!;

    [Authored]
    public ILootChestRewardItem Info { get; init; } = null!;
}

/// <summary>The keys of one tier.</summary>
public sealed class BattlePassRewardItem
{
    [Authored]
    public IBattlePassReward FreeReward { get; init; } = null!;

    [Authored]
    public IBattlePassReward PremiumReward { get; init; } = null!;
}
