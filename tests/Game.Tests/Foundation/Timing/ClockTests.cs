/*
 * Checks GlobalTimeController against a LoopbackServer that sends a good date, a garbled one or
 * nothing, and against the computer's clock with synchronization off. Once a date is fetched, time
 * is counted on from it by the time since start-up, so the computer's date has no influence. Await
 * steps the game until the reply or the warning has come in.
 */
using Muster.Game.Tests.Foundation.Remotes;

namespace Muster.Game.Tests.Foundation.Timing;

public sealed class ClockTests
{
    /// <summary>
    /// The kind is UTC because the :R format writes GMT without converting.
    /// </summary>
    private static readonly DateTime Served = new(2031, 5, 6, 10, 0, 0, DateTimeKind.Utc);
    private static readonly string GoodReply = LoopbackServer.Ok($"date: {Served:R}");

    private static GlobalTimeController Clock => GlobalTimeController.Instance;

    [Fact]
    public void The_served_time_advances_in_whole_seconds_whatever_the_computers_date()
    {
        using var server = new LoopbackServer(GoodReply);
        using var game = Session.Start(services: $"timeServer: {server.Address}");
        LoopbackServer.Await(game, () => Clock.SyncDate is not null);

        game.Clock.Now = game.Clock.Now.AddYears(1);
        // Time already gone since the fetch is taken off, so exactly 25 hours and half a second
        // have passed; the half second must vanish, giving 25 hours.
        var sinceFetch = game.Clock.SinceStartup - Clock.TimeInfo!.SinceStartup;
        game.Clock.Advance(TimeSpan.FromHours(25) + TimeSpan.FromSeconds(0.5) - sinceFetch);

        Assert.Equal(Served.AddHours(25).ToLocalTime(), Clock.SyncDate);
        Assert.Equal(Served.AddHours(25), Clock.SyncDateServer);
    }

    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\ndate: soon\r\n\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\ndate: Fri, 31 Dec 9999 23:59:59 GMT\r\n\r\n")]
    [InlineData("no web server at all\r\n\r\n")]
    public void After_a_garbled_reply_the_main_page_fetches_again_and_countdowns_follow(string reply)
    {
        using var server = new LoopbackServer(reply);
        using var game = Session.Start(services: $"timeServer: {server.Address}");
        LoopbackServer.Await(game, () => game.Host.Warnings.Any(warning => warning.StartsWith("Cant get time")));
        Assert.Null(Clock.SyncDate);

        var (timer, completions) = (SceneObject.Create("Timer").AddComponent<Countdown>(), 0);
        // With no served time the timer counts against the computer's clock, so a full hour
        // remains.
        timer.StartTimer(game.Clock.Now.AddHours(1), () => completions++);
        Assert.Equal(TimeSpan.FromHours(1), timer.Remaining);

        server.Reply = GoodReply;
        // Announcing the main page starts a new fetch; the served time lies past the timer's end,
        // so it completes, and the extra steps must not complete it again.
        GUIManager.OnCurrentChanged.Raise(ScreenTypes.Main);
        LoopbackServer.Await(game, () => Clock.SyncDate is not null);
        game.Step(3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_silent_server_holds_up_no_frame_and_is_given_up_on()
    {
        using var server = new LoopbackServer(null);
        using var game = Session.Start(services: $"timeServer: {server.Address}");
        // The start has finished with the request still unanswered and no warning given.
        Assert.Empty(game.Host.Warnings);

        LoopbackServer.Await(game, () => game.Host.Warnings.Count > 0);
        Assert.Null(Clock.SyncDate);
    }

    [Fact]
    public void With_synchronization_off_it_is_the_computers_clock()
    {
        using var game = Session.Start(services: "remote: { use_time_sync: false }");
        game.Clock.Now = Served;

        Assert.Equal(Served.ToLocalTime(), Clock.SyncDate);
    }

    /// <summary>
    /// Without seconds, a span shows days and hours, or hours and minutes below one day. A partial
    /// minute rounds up, so 59 seconds read 00H 01M, but 4 hours 59 minutes beside days stays 04H.
    /// </summary>
    [Theory]
    [InlineData("3.04:59:00", false, "03D 04H")]
    [InlineData("05:07:00", false, "05H 07M")]
    [InlineData("00:00:59", false, "00H 01M")]
    [InlineData("2.00:00:09", true, "02D 00H 00M 09S")]
    public void A_countdown_reads_well(string span, bool showSeconds, string text) =>
        Assert.Equal(text, GlobalTimeController.GetTimer(TimeSpan.Parse(span), showSeconds));

    private sealed class Countdown : TimerBehaviour
    {
        public TimeSpan Remaining { get; private set; }

        protected override void OnTimeUpdated(TimeSpan remainSpan) => Remaining = remainSpan;
    }
}
