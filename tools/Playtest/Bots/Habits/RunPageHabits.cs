using Muster.Game.Levels.Screens;
using Muster.Game.Progression.Upgrades;

namespace Muster.Playtest.Bots.Habits;

/// <summary>Buys the best upgrade for its price while there are coins for it, and then starts the level.</summary>
internal sealed class MainPageHabit : PageHabit<MainScreen>
{
    /// <summary>A soldier multiplies the other upgrades, so it is worth saving up for.</summary>
    private const double SoldierWorth = 2;

    protected override void Act(Bot bot, MainScreen page)
    {
        var offer = page
            .Object.GetComponentsInChildren<GUIUpgrade>()
            .Where(button => !button.Upgrade.IsMaxLvl)
            .MinBy(button => button.Upgrade.Price / (button.Upgrade is UpgradeQuantity ? SoldierWorth : 1));
        if (bot.Shops && offer is { IsBuyable: true })
            bot.TryTap(offer.Object);
        else
            bot.TryTap("TapToStart");
    }
}

internal sealed class ResultPageHabit : PageHabit<ResultScreen>
{
    protected override void Act(Bot bot, ResultScreen page) => bot.TryTap("ClaimBonus");
}
