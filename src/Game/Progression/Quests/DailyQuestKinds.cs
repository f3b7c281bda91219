/*
 * Ties each kind of quest to the game signal that moves its count. Listen adds the handlers to the
 * subscriptions that Initialize passes in, so a quest counts until the controller clears them.
 * Most kinds go through Count, which adds and reports at once, and the controller saves on each
 * report. Kills and raid waves raise Current silently and report when a level ends. No handler
 * stops at the target, so a count can pass it.
 */
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Enemies.Bosses;
using Muster.Game.Battle.Waves;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Records;
using Muster.Game.Levels;
using Muster.Game.Progression.Upgrades;

namespace Muster.Game.Progression.Quests;

/// <summary>Finish runs, won or lost.</summary>
[Record]
public sealed class DailyQuestCompleteLevels : DailyQuest<int>
{
    /// <summary>
    /// The quoted name is the key in the save, so the property can be renamed freely, but another
    /// key would no longer match stored progress.
    /// </summary>
    [StoredAs("_completeLevels")]
    protected override int Current { get; set; }

    [StoredAs("_targetLevels")]
    protected override int Target { get; set; }

    protected override void Listen(Subscriptions events) => events.Add(GameEvents.OnLevelFinished, _ => Count(1));
}

/// <summary>Earn coins in any way.</summary>
[Record]
public sealed class DailyQuestEarnGold : DailyQuest<double>
{
    [StoredAs("_targetGold")]
    protected override double Target { get; set; }

    [StoredAs("_earnGold")]
    protected override double Current { get; set; }

    /// <summary>
    /// The signal carries the amount earned, so Count takes it directly; fractions are kept, and
    /// 12.5 twice makes 25.
    /// </summary>
    protected override void Listen(Subscriptions events) => events.Add(GameEvents.OnMoneyEarn, Count);
}

/// <summary>Defeat bosses.</summary>
[Record]
public sealed class DailyQuestKillBosses : DailyQuest<int>
{
    [StoredAs("_targetBossesCount")]
    protected override int Target { get; set; }

    [StoredAs("_currentBossesCount")]
    protected override int Current { get; set; }

    protected override void Listen(Subscriptions events) => events.Add(EnemiesController.OnEnemyKilled, CountBoss);

    /// <summary>
    /// The signal is raised for ordinary enemies too, and those must neither count nor cause a
    /// save.
    /// </summary>
    private void CountBoss(EnemyBase enemy)
    {
        if (enemy is EnemyBoss)
            Count(1);
    }
}

/// <summary>Defeat enemies. Kills come too thick to save each, so they are reported when the level ends.</summary>
[Record]
public sealed class DailyQuestKillEnemies : DailyQuest<int>
{
    [StoredAs("_targetEnemiesCount")]
    protected override int Target { get; set; }

    [StoredAs("_currentEnemiesCount")]
    protected override int Current { get; set; }

    protected override void Listen(Subscriptions events)
    {
        // The new count lives only in memory until a report, or until the controller saves as it
        // is disabled.
        events.Add(EnemiesController.OnEnemyKilled, _ => Current++);
        events.Add(Level.OnDeinitialized, _ => Report());
    }
}

/// <summary>Buy upgrades of any kind.</summary>
[Record]
public sealed class DailyQuestMakeAnyUpgrade : DailyQuest<int>
{
    [StoredAs("_targetUpgradesCount")]
    protected override int Target { get; set; }

    [StoredAs("_currentUpgradesCount")]
    protected override int Current { get; set; }

    /// <summary>
    /// The settings of this kind are not available to new sets, but a stored quest of it still
    /// counts here.
    /// </summary>
    protected override void Listen(Subscriptions events) => events.Add(Upgrade.OnAnyUpgraded, _ => Count(1));
}

/// <summary>Outlast the stages of raids, season raids and wave levels; they are reported when the level ends.</summary>
[Record]
public sealed class DailyQuestPassRaidWaves : DailyQuest<int>
{
    [StoredAs("_target")]
    protected override int Target { get; set; }

    [StoredAs("_current")]
    protected override int Current { get; set; }

    protected override void Listen(Subscriptions events)
    {
        // Four waves in one level raise the count four times and cause one save, at the level's
        // end.
        events.Add(EnemyGenerator.OnWaveSurvived, () => Current++);
        events.Add(Level.OnDeinitialized, _ => Report());
    }
}
