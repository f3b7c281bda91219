using Muster.Game.Foundation.Screens;
using Muster.Game.Levels.Raids.Screens;

namespace Muster.Playtest.Bots.Habits;

/// <summary>Goes back to the campaign, unless the tutorial leads on into a raid.</summary>
internal sealed class RaidListHabit : PageHabit<SurviveLevelsScreen>
{
    protected override void Act(Bot bot, SurviveLevelsScreen page) => bot.TryTap("Back");
}

internal sealed class LoseHintHabit : Habit
{
    public override int Depth => 1;

    public override bool TryAct(Bot bot) => bot.Session.Page == ScreenTypes.Result && bot.TryTap("LoseHint/GotIt");
}
