namespace Muster.Playtest.Bots;

/// <summary>What the bot does about one page, popup or tutorial. Subclasses are found by themselves.</summary>
public abstract class Habit
{
    /// <summary>Higher ones are asked first: 0 for a page, 1 for what lies over one, 2 for what lies over all.</summary>
    public virtual int Depth => 0;

    /// <returns>Whether its page or popup is there, in which case no other habit is asked.</returns>
    public abstract bool TryAct(Bot bot);
}

/// <summary>The habit for one page.</summary>
public abstract class PageHabit<TPage> : Habit
    where TPage : GUIScreen
{
    public sealed override bool TryAct(Bot bot)
    {
        if (GUIManager.Current?.ActiveScreen is not TPage page)
            return false;
        Act(bot, page);
        return true;
    }

    protected abstract void Act(Bot bot, TPage page);
}
