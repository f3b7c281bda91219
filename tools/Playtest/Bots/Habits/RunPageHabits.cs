using Muster.Game.Levels.Screens;
using Muster.Game.Progression.Upgrades;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Bots.Habits;

/// <summary>Buys the best upgrade for its price while there are coins for it, and then starts the level.</summary>
/// <remarks>
/// It saves up for the best, unless the level was just lost: then, like a player, it buys what it can of what makes
/// the squad stronger, and leaves the income for later.
/// </remarks>
internal sealed class MainPageHabit : PageHabit<MainScreen>
{
    private int _startedLevel;

    protected override void Act(Bot bot, MainScreen page)
    {
        var isRetry = Saves.CurrentLevel.Value == _startedLevel;
        var offer = page
            .Object.GetComponentsInChildren<GUIUpgrade>()
            .Where(button => !button.Upgrade.IsMaxLvl && (button.IsBuyable || !isRetry))
            .Where(button => !isRetry || button.Upgrade is not UpgradeIncome)
            .MinBy(button => Career.WeighPrice(button.Upgrade));
        if (bot is { Shops: true, Upgrades: true } && offer is { IsBuyable: true })
            bot.TryTap(offer.Object);
        else if (bot.TryTap("TapToStart"))
            _startedLevel = Saves.CurrentLevel.Value;
    }
}

internal sealed class ResultPageHabit : PageHabit<ResultScreen>
{
    protected override void Act(Bot bot, ResultScreen page) => bot.TryTap("ClaimBonus");
}
