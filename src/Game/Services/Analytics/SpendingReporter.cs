/*
 * Follows the payments and spendings of both balances, keeps the lifetime spending totals in the
 * saves and sends them as user properties. Only coins are passed on as game signals; gems are
 * merely counted.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using static Muster.Game.Services.Analytics.GameAnalytics;

namespace Muster.Game.Services.Analytics;

/// <summary>Counts what the balances pay and spend. The game's signals of coins earned and spent come from here alone.</summary>
public sealed class SpendingReporter : AnalyticsReporter
{
    protected override void OnEnable()
    {
        Listen(Saves.SoftCurrency.OnPaid, CountEarned);
        Listen(Saves.SoftCurrency.OnSpent, CountCoins);
        Listen(Saves.HardCurrency.OnSpent, CountGems);
    }

    private static void CountEarned(double added)
    {
        // A payment of zero or less raises no signal.
        if (added > 0)
            GameEvents.OnMoneyEarn.Raise(added);
    }

    private void CountCoins(double spent)
    {
        // Added first, so listeners of OnMoneySpend and the property below both see the new total.
        Saves.TotalMoneySpend.Add(spent);
        GameEvents.OnMoneySpend.Raise(spent);
        Analytics.SetUserProperty(UserProperties.SPEND_GOLD, Saves.TotalMoneySpend.Value);
    }

    private void CountGems(int spent)
    {
        Saves.TotalGemsSpend.Add(spent);
        Analytics.SetUserProperty(UserProperties.SPEND_GEMS, Saves.TotalGemsSpend.Value);
    }
}
