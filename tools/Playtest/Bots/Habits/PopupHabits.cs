/*
 * Clears interruptions with a single tap each: the spot a tutorial's fade leaves, the Accept
 * button while no ApplicationManager exists yet, and Close on the rate-us page.
 */
namespace Muster.Playtest.Bots.Habits;

/// <summary>Taps whatever a tutorial points at.</summary>
internal sealed class TutorialHabit : Habit
{
    public override int Depth => 2;

    public override bool TryAct(Bot bot) => bot.TryTap(GUIManager.Current?.FadeController.Spot?.Object);
}

internal sealed class ConsentHabit : Habit
{
    public override bool TryAct(Bot bot) => ApplicationManager.Current is null && bot.TryTap("Accept");
}

internal sealed class RateUsHabit : PageHabit<RateUsScreen>
{
    protected override void Act(Bot bot, RateUsScreen page) => bot.TryTap("Close");
}
