using Muster.Game.Foundation.Screens;

namespace Muster.Playtest.Bots.Habits;

/// <summary>Takes the coins for the time away.</summary>
internal sealed class OfflineRewardHabit : Habit
{
    public override int Depth => 1;

    public override bool TryAct(Bot bot) => bot.TryTap("ClaimOfflineBonus");
}

/// <summary>Opens the quests when they are badged, and takes whatever is due.</summary>
internal sealed class QuestsHabit : Habit
{
    public override int Depth => 1;

    public override bool TryAct(Bot bot)
    {
        if (bot.Session.Page != ScreenTypes.Main)
            return false;
        if (bot.Session.Pointer.Find("QuestsPopup") is null)
            return bot.Shops && bot.Session.Pointer.Find("Quests/Badge") is not null && bot.TryTap("Quests");
        return bot.TryTap("ClaimQuest") || bot.TryTap("OpenQuestChest") || bot.TryTap("QuestsPopup/Close");
    }
}
