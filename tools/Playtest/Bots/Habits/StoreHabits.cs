using Muster.Game.Foundation.Screens;
using Muster.Game.Services.Store;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Bots.Habits;

/// <summary>Goes into the store while its button is marked.</summary>
internal sealed class VisitStoreHabit : Habit
{
    public override int Depth => 1;

    public override bool TryAct(Bot bot) =>
        bot is { Shops: true, Session.Page: ScreenTypes.Main }
        && bot.Session.Pointer.Find("Store/Badge") is not null
        && bot.TryTap("Store");
}

/// <summary>Takes whatever is free, and leaves.</summary>
internal sealed class StorePageHabit : PageHabit<InAppStoreScreen>
{
    protected override void Act(Bot bot, InAppStoreScreen page) => _ = bot.TryTap("Free") || bot.TryTap("Back");
}
