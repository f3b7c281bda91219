using Muster.Game.Levels.Screens;
using Muster.Game.Progression.Upgrades;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Bots.Habits;

/// <summary>Buys the best upgrade for its price while there are coins for it, and then starts the level.</summary>
internal sealed class MainPageHabit : PageHabit<MainScreen>
{
    protected override void Act(Bot bot, MainScreen page)
    {
        var offer = page
            .Object.GetComponentsInChildren<GUIUpgrade>()
            .Where(button => !button.Upgrade.IsMaxLvl)
            .MinBy(button => Career.WeighPrice(button.Upgrade));
        if (bot is { Shops: true, Upgrades: true } && offer is { IsBuyable: true })
            bot.TryTap(offer.Object);
        else
            bot.TryTap("TapToStart");
    }
}

internal sealed class ResultPageHabit : PageHabit<ResultScreen>
{
    protected override void Act(Bot bot, ResultScreen page) => bot.TryTap("ClaimBonus");
}
