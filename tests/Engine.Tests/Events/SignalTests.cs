/*
 * Checks how a signal treats its list of handlers: changes made during a raise, and the same
 * handler added more than once.
 */
namespace Muster.Engine.Tests.Events;

public sealed class SignalTests
{
    [Fact]
    public void Handlers_may_come_and_go_while_the_signal_is_raised()
    {
        var signal = new Signal<List<string>>();
        signal.Add(First);
        signal.Add(Second);
        signal.Add(heard => heard.Add("third"));

        List<string> heard = [];
        signal.Raise(heard);
        signal.Raise(heard);

        // In the first raise First removes Second before its turn, so Second stays silent, and the
        // handler added meanwhile waits. The second raise reaches the third and the late one.
        Assert.Equal(["first", "third", "third", "late"], heard);

        void First(List<string> names)
        {
            names.Add("first");
            signal.Remove(First);
            signal.Remove(Second);
            signal.Add(later => later.Add("late"));
        }

        static void Second(List<string> names) => names.Add("second");
    }

    [Fact]
    public void A_handler_added_twice_runs_twice_until_it_is_removed_once()
    {
        var (signal, calls) = (new Signal(), 0);
        signal.Add(Count);
        signal.Add(Count);

        signal.Raise();
        signal.Remove(Count);
        signal.Raise();

        // Two calls from the first raise and one from the second, as Remove takes away a single
        // entry.
        Assert.Equal(3, calls);

        void Count() => calls++;
    }
}
