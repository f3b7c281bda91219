using Muster.Game.Battle.Squad;
using Muster.Game.Levels;
using Muster.Game.Progression.Upgrades;

namespace Muster.Playtest.Driving;

/// <summary>Writes the profile of a player who has won level after level and spent the coins on upgrades.</summary>
internal static class Career
{
    /// <summary>What a level pays with its video bonus, in plain rewards.</summary>
    private const double RewardFactor = 3;

    /// <summary>A soldier multiplies the other upgrades, so it is worth saving up for.</summary>
    private const double SoldierWorth = 2;

    /// <summary>Each tutorial's flag, and the first level by which it has been seen.</summary>
    private static (PrefsInt Flag, int Level)[] Tutorials =>
        [
            (Saves.IsUpgradeTutorialComplete, 2),
            (Saves.IsSquadTutorialShown, 8),
            (Saves.IsBuildButtonShown, 8),
            (Saves.IsDailyQuestsShown, 20),
        ];

    /// <summary>What the bot saves up for, too: the lower, the better the buy.</summary>
    public static double WeighPrice(Upgrade upgrade) => upgrade.Price / (upgrade is UpgradeQuantity ? SoldierWorth : 1);

    /// <summary>Needs a run without a scene, into which it brings the managers it works through.</summary>
    public static void Reach(int level)
    {
        var core = Stage.GetTemplate("General");
        core.Find("Progression")!.Spawn();
        core.Find("Levels")!.Spawn();
        var (campaign, upgrades) = (LevelsController.Instance, UpgradesController.Instance);
        var coins = 0.0;
        while (Saves.CurrentLevel.Value < level)
        {
            // Asking is what gives the enemies their first power.
            _ = campaign.EnemyLocationPower;
            Saves.LastPlayerPower.Value = PlayerStatsController.Power;
            coins += campaign.CurrentLevelReward * RewardFactor * upgrades.GetUpgrade<UpgradeIncome>().Multiplier;
            campaign.OnLevelCompleted();
            while (upgrades.Upgrades.Where(each => !each.IsMaxLvl).MinBy(WeighPrice) is { } best && best.Price <= coins)
            {
                coins -= best.Price;
                best.MakeUpgrade();
            }
        }
        foreach (var tutorial in Tutorials.Where(tutorial => tutorial.Level <= level))
            tutorial.Flag.Value = 1;
    }
}
