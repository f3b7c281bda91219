using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using static Muster.Game.Services.Analytics.GameAnalytics;

namespace Muster.Game.Services.Analytics;

/// <summary>Watches the balances. The game's signals of coins earned and spent come from here alone.</summary>
public sealed class SpendingReporter : AnalyticsReporter
{
    protected override void OnEnable()
    {
        Listen(Saves.SoftCurrency.OnValueChanged, WatchCoins);
        Listen(Saves.HardCurrency.OnValueChanged, WatchGems);
    }

    private void WatchCoins(double balance)
    {
        var change = balance - Saves.LastMoneyCount.Value;
        // First, so that a listener who pays coins in turn is measured from here.
        Saves.LastMoneyCount.Value = balance;
        if (change > 0)
            GameEvents.OnMoneyEarn.Raise(change);
        else if (change < 0)
        {
            Saves.TotalMoneySpend.Add(-change);
            GameEvents.OnMoneySpend.Raise(-change);
            Analytics.SetUserProperty(UserProperties.SPEND_GOLD, Saves.TotalMoneySpend.Value);
        }
    }

    private void WatchGems(int balance)
    {
        var spent = Saves.LastGemsCount.Value - balance;
        if (spent > 0)
        {
            Saves.TotalGemsSpend.Add(spent);
            Analytics.SetUserProperty(UserProperties.SPEND_GEMS, Saves.TotalGemsSpend.Value);
        }
        Saves.LastGemsCount.Value = balance;
    }
}
