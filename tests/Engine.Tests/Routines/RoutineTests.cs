/*
 * Checks how long routines live and in which frame they resume. Count adds to _steps before each
 * wait, and starting a routine runs it up to its first wait at once, so a routine that never
 * resumes still counts 1. Tests start routines on _owner, run the host and compare the total.
 */
using Muster.Engine.Tests.Scenes;

namespace Muster.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly WindowlessHost _host = Fixture.Start();
    private readonly Probe _owner = SceneObject.Create("Owner").AddComponent<Probe>();
    private int _steps;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Disabled, the routine goes on: 1 at the start and 3 for the frames. Deactivation ends it for
    /// good, leaving 1. Removal takes effect only at the end of the first frame, which gives 2.
    /// </summary>
    [Theory]
    [InlineData("disable", 4)]
    [InlineData("deactivate and activate", 1)]
    [InlineData("remove", 2)]
    public void A_routine_outlives_only_the_disabling_of_its_owner(string change, int expectedSteps)
    {
        _owner.StartRoutine(Count(() => Wait.Frame));
        if (change == "disable")
            _owner.Enabled = false;
        else if (change == "remove")
            _owner.Remove();
        else
        {
            _owner.Object.SetActive(false);
            _owner.Object.SetActive(true);
        }

        _host.Step(3);

        Assert.Equal(expectedSteps, _steps);
    }

    [Fact]
    public void Only_real_time_waits_end_during_a_pause()
    {
        Time.Scale = 0;
        _owner.StartRoutine(Count(() => Wait.Seconds(0.1f)));
        _owner.StartRoutine(Count(() => Wait.RealSeconds(0.4f)));
        _host.Run(1);
        // The scaled wait stays at its first step; the real one steps at 0, 0.4 and 0.8 seconds.
        Assert.Equal(1 + 3, _steps);
    }

    [Fact]
    public void A_routine_started_in_an_update_sees_that_frames_end_but_not_its_routine_stage()
    {
        var frames = new List<long>();
        _owner.WhenUpdated = () =>
        {
            // Clears itself so that the routines are started in the first update only.
            _owner.WhenUpdated = null;
            _owner.StartRoutine(After(Wait.Frame));
            _owner.StartRoutine(After(Wait.For(After(Wait.EndOfFrame))));
        };

        _host.Step(3);

        // The nested routine ends with frame 1 and its outer one follows in the same frame;
        // Wait.Frame has missed that frame's routine stage and resumes in frame 2.
        Assert.Equal([1, 1, 2], frames);

        IEnumerator<Wait> After(Wait wait)
        {
            yield return wait;
            frames.Add(Time.Frame);
        }
    }

    private IEnumerator<Wait> Count(Func<Wait> pause)
    {
        while (true)
        {
            _steps++;
            yield return pause();
        }
    }
}
