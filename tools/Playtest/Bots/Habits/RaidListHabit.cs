using Muster.Game.Levels.Raids.Screens;

namespace Muster.Playtest.Bots.Habits;

/// <summary>Goes back to the campaign, unless the tutorial leads on into a raid.</summary>
internal sealed class RaidListHabit : PageHabit<SurviveLevelsScreen>
{
    protected override void Act(Bot bot, SurviveLevelsScreen page) => bot.TryTap("Back");
}
