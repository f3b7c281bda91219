using Muster.Game.Battle.Enemies;
using Muster.Game.Levels;

namespace Muster.Game.Progression.BattlePass;

/// <summary>A season's counter, with the rule that turns it into tiers.</summary>
public interface IBattlePassCondition
{
    /// <summary>Raised when the count is worth saving: at the end of a level and after a skip.</summary>
    Signal<IBattlePassCondition> OnUpdated { get; }

    /// <summary>Whether its targets are ones that tiers can be counted by.</summary>
    bool IsValid { get; }

    /// <summary>What the tier in progress takes.</summary>
    int Target { get; }

    /// <summary>The count of the whole season.</summary>
    int Progress { get; }

    /// <summary>How many tiers have been reached.</summary>
    int CurrentRewardLevel { get; }

    /// <summary>The count towards the tier in progress.</summary>
    int CurrentProgress { get; }

    string Description { get; }

    IBattlePassCondition Clone();
    void Initialize();
    void Deinitialize();
    void SkipToNextLevel();
}

/// <summary>Counts every enemy that dies, in any level.</summary>
/// <remarks>It stores nothing itself, since a record file would name such a member after this class.</remarks>
public abstract class BattlePassKillCondition : IBattlePassCondition
{
    [NotStored]
    private readonly Subscriptions _subscriptions = new();

    [NotStored]
    public Signal<IBattlePassCondition> OnUpdated { get; } = new();

    public abstract bool IsValid { get; }
    public abstract int Target { get; }
    public abstract int Progress { get; set; }
    public abstract int CurrentRewardLevel { get; }
    public abstract int CurrentProgress { get; }
    public string Description => $"{CurrentProgress}/{Target}";

    public abstract IBattlePassCondition Clone();

    public void Initialize()
    {
        _subscriptions.Add(EnemiesController.OnEnemyKilled, CountKill);
        _subscriptions.Add(Level.OnDeinitialized, _ => Announce());
    }

    public void Deinitialize() => _subscriptions.Clear();

    public void SkipToNextLevel()
    {
        Progress += Target - CurrentProgress;
        Announce();
    }

    private void CountKill(EnemyBase enemy) => Progress++;

    private void Announce() => OnUpdated.Raise(this);
}

/// <summary>Every tier takes the same number of kills.</summary>
[Record("BattlePass.BattlePassConditionKillEnemies")]
public sealed class BattlePassConditionKillEnemies : BattlePassKillCondition
{
    [Authored(Min = 1)]
    [StoredAs("_targetPerLevel")]
    public int TargetPerLevel { get; init; }

    [StoredAs("_progress")]
    public override int Progress { get; set; }

    public override bool IsValid => TargetPerLevel > 0;
    public override int Target => TargetPerLevel;
    public override int CurrentRewardLevel => Progress / TargetPerLevel;
    public override int CurrentProgress => Progress % TargetPerLevel;

    public override IBattlePassCondition Clone() =>
        new BattlePassConditionKillEnemies { TargetPerLevel = TargetPerLevel, Progress = Progress };
}

/// <summary>Each tier takes a number of kills of its own.</summary>
[Record("BattlePass.BattlePassConditionKillEnemiesNotLerp")]
public sealed class BattlePassConditionKillEnemiesNotLerp : BattlePassKillCondition
{
    [Authored(Min = 1)]
    [StoredAs("_killsTargets")]
    public List<int> KillsTargets { get; init; } = [];

    [StoredAs("_progress")]
    public override int Progress { get; set; }

    public override bool IsValid => KillsTargets is [_, ..] && KillsTargets.TrueForAll(target => target > 0);
    public override int Target => KillsTargets[Math.Min(CurrentRewardLevel, KillsTargets.Count - 1)];
    public override int CurrentRewardLevel => SpendKills().Level;
    public override int CurrentProgress => SpendKills().Left;

    public override IBattlePassCondition Clone() =>
        new BattlePassConditionKillEnemiesNotLerp { KillsTargets = [.. KillsTargets], Progress = Progress };

    private (int Level, int Left) SpendKills()
    {
        var (level, left) = (0, Progress);
        while (level < KillsTargets.Count && left >= KillsTargets[level])
            left -= KillsTargets[level++];
        return (level, left);
    }
}
