using Muster.Game.Levels.Screens;
using Muster.Game.Progression.Upgrades;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Bots.Habits;

/// <summary>Buys the best upgrade for its price while there are coins for it, and then starts the level.</summary>
/// <remarks>
/// It saves up for the best, unless the level was just lost: then, like a player, it buys what it can of what makes the
/// squad stronger at once, which attack speed and income do not.
/// </remarks>
internal sealed class MainPageHabit : PageHabit<MainScreen>
{
    private int _startedLevel;

    protected override void Act(Bot bot, MainScreen page)
    {
        var isRetry = Saves.CurrentLevel.Value == _startedLevel;
        var offer = page
            .Object.GetComponentsInChildren<GUIUpgrade>()
            .Where(button => !button.Upgrade.IsMaxLvl && (!isRetry || button.IsBuyable && RaisesPower(button.Upgrade)))
            .MinBy(button => Career.WeighPrice(button.Upgrade));
        if (bot is { Shops: true, Upgrades: true } && offer is { IsBuyable: true })
            bot.TryTap(offer.Object);
        else if (bot.TryTap("TapToStart"))
            _startedLevel = Saves.CurrentLevel.Value;
    }

    private static bool RaisesPower(Upgrade upgrade) => upgrade is not (UpgradeAttackSpeed or UpgradeIncome);
}

internal sealed class ResultPageHabit : PageHabit<ResultScreen>
{
    protected override void Act(Bot bot, ResultScreen page) => bot.TryTap("ClaimBonus");
}
