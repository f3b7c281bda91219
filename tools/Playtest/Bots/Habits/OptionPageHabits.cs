/*
 * Gets the bot off the settings page with Close and off the pause page with Continue, one tap
 * each.
 */
using Muster.Game.Levels.Screens;

namespace Muster.Playtest.Bots.Habits;

internal sealed class SettingsPageHabit : PageHabit<SettingsScreen>
{
    protected override void Act(Bot bot, SettingsScreen page) => bot.TryTap("Close");
}

internal sealed class PausePageHabit : PageHabit<PauseScreen>
{
    protected override void Act(Bot bot, PauseScreen page) => bot.TryTap("Continue");
}
