using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Utilities;
using Muster.Game.Levels;

namespace Muster.Game.Progression.Quests;

/// <summary>One kind of daily quest and the targets it may be given.</summary>
public abstract class DailyQuestSettings : Asset
{
    [Authored]
    private readonly LocalizedString _localizedDescription = null!;

    [Authored(Min = 1)]
    private readonly List<Info> _targets = null!;

    [Authored]
    public string Id { get; init; } = null!;

    [Authored]
    public Sprite Icon { get; init; } = null!;

    /// <summary>The key of a text that takes the target as its argument.</summary>
    public string DescriptionKey => _localizedDescription.Key;

    /// <summary>Whether new sets may hold this kind.</summary>
    public virtual bool IsAvailable => true;

    public DailyQuest CreateQuest()
    {
        var row = _targets.RandomObject()!;
        var quest = CreateEmpty();
        quest.Begin(Id, GetTarget(row), LevelsController.Instance.CurrentLevelReward * row.RewardCoeff);
        return quest;
    }

    protected abstract DailyQuest CreateEmpty();

    protected virtual double GetTarget(Info row) => row.Count;

    /// <summary>One target, and its reward as a multiple of what a level pays.</summary>
    protected sealed class Info
    {
        [Authored(Min = 1)]
        public int Count { get; init; }

        [Authored(Min = 0.1)]
        public double RewardCoeff { get; init; } = 1;
    }
}

/// <summary>The settings of <see cref="DailyQuestCompleteLevels"/>.</summary>
public sealed class DailyQuestCompleteLevelsSettings : DailyQuestSettings
{
    protected override DailyQuest CreateEmpty() => new DailyQuestCompleteLevels();
}

/// <summary>The settings of <see cref="DailyQuestEarnGold"/>.</summary>
public sealed class DailyQuestEarnGoldSettings : DailyQuestSettings
{
    protected override DailyQuest CreateEmpty() => new DailyQuestEarnGold();

    protected override double GetTarget(Info row) => row.RewardCoeff * row.Count;
}

/// <summary>The settings of <see cref="DailyQuestKillBosses"/>.</summary>
public sealed class DailyQuestKillBossesSettings : DailyQuestSettings
{
    protected override DailyQuest CreateEmpty() => new DailyQuestKillBosses();
}

/// <summary>The settings of <see cref="DailyQuestKillEnemies"/>.</summary>
public sealed class DailyQuestKillEnemiesSettings : DailyQuestSettings
{
    protected override DailyQuest CreateEmpty() => new DailyQuestKillEnemies();
}

/// <summary>The settings of <see cref="DailyQuestMakeAnyUpgrade"/>.</summary>
public sealed class DailyQuestMakeAnyUpgradeSettings : DailyQuestSettings
{
    public override bool IsAvailable => false;

    protected override DailyQuest CreateEmpty() => new DailyQuestMakeAnyUpgrade();
}

/// <summary>The settings of <see cref="DailyQuestPassRaidWaves"/>.</summary>
public sealed class DailyQuestPassRaidWavesSettings : DailyQuestSettings
{
    protected override DailyQuest CreateEmpty() => new DailyQuestPassRaidWaves();
}
