/*
 * Turns the squad's situation into joystick drags, with a tactic choosing the goal and the pilot
 * the direction.
 */
using Muster.Game.Levels;
using Muster.Game.Levels.Screens;

namespace Muster.Playtest.Bots.Habits;

/// <summary>Steers the squad, making up its mind ten times a second.</summary>
internal sealed class GamePageHabit : PageHabit<GameScreen>
{
    private const int FramesPerDecision = 6;

    private readonly List<Tactic> _tactics =
    [
        .. Discovery.CreateAll<Tactic>().OrderByDescending(tactic => tactic.Rank),
    ];
    private readonly Pilot _pilot = new();

    protected override void Act(Bot bot, GameScreen page)
    {
        // Returning here uses no frame, so the bot counts it as idle and steps the game itself.
        if (Level.Current is not { IsActive: true, IsFinished: false } level || Time.Scale == 0)
            return;
        var squad = level.PlayerController;
        // The highest rank that fits wins; `First` throws if none does.
        var goal = _tactics.First(tactic => tactic.Fits(level)).ChooseGoal(squad);
        bot.Drag(_pilot.Steer(squad, goal), FramesPerDecision);
    }
}
