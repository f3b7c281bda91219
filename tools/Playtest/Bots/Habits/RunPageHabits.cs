using Muster.Game.Levels.Screens;
using Muster.Game.Progression.Upgrades;

namespace Muster.Playtest.Bots.Habits;

/// <summary>Buys the cheapest upgrade while there are coins for one, and then starts the level.</summary>
internal sealed class MainPageHabit : PageHabit<MainScreen>
{
    protected override void Act(Bot bot, MainScreen page)
    {
        var offer = page
            .Object.GetComponentsInChildren<GUIUpgrade>()
            .Where(button => bot.Shops && button.IsBuyable)
            .MinBy(button => button.Upgrade.Price);
        if (offer is null)
            bot.TryTap("TapToStart");
        else
            bot.TryTap(offer.Object);
    }
}

internal sealed class ResultPageHabit : PageHabit<ResultScreen>
{
    protected override void Act(Bot bot, ResultScreen page) => bot.TryTap("ClaimBonus");
}
