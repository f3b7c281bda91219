using Muster.Game.Foundation.Timing;
using Muster.Game.Progression.Town;

namespace Muster.Playtest.Bots.Habits;

/// <summary>Goes to the town from the main page when there is something to build or to collect.</summary>
internal sealed class TownVisitHabit : Habit
{
    public override int Depth => 1;

    public override bool TryAct(Bot bot) =>
        bot.Session.Page == ScreenTypes.Main && TownPageHabit.HasBusiness(bot) && bot.TryTap("Town");
}

/// <summary>Builds while the hammers last, collects every pile of gems, and leaves.</summary>
internal sealed class TownPageHabit : PageHabit<BuildingsScreen>
{
    public static bool HasBusiness(Bot bot) =>
        bot.Shops
        && GlobalTimeController.Instance.SyncDate is not null
        && BuildingsController.Instance is var town
        && (town.GetBuildDescription() is { IsAvailable: true } || town.ReadyGemsCount > 0);

    protected override void Act(Bot bot, BuildingsScreen page)
    {
        if (HasBusiness(bot))
            _ = bot.TryTap("Build") || bot.TryTap("Upgrade") || bot.TryTap("Claim");
        else
            bot.TryTap("Back");
    }
}
