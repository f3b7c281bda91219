/*
 * Checks when the notice about a clock that lies behind the reached time appears, and when it must
 * stay away. The tests shift the computer's date through game.Clock.Now, restart the session and
 * read the notice with NoticeOf, which HeldClockTests uses too. It is expected on the main page
 * once per start, after a fight or a failed time fetch if those come first.
 */
using System.Globalization;
using Muster.Game.Tests.Foundation.Remotes;
using Muster.Playtest.Bots;

namespace Muster.Game.Tests.Foundation.Timing;

/// <summary>A computer's clock behind the time that a profile has reached is told once a start, with the date.</summary>
public sealed class BehindClockTests
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    private static GlobalTimeController Clock => GlobalTimeController.Instance;

    [Theory]
    [InlineData(null)]
    [InlineData("remote: { use_time_sync: false }")]
    public void A_clock_set_a_year_ahead_and_put_right_is_told_once_a_start_with_the_date_timed_rewards_wait_for(
        string? services
    )
    {
        using var game = Session.Start(level: 3, services: services);

        // A clock that drifts back by a moment between two runs, or goes ahead, is not worth a word.
        foreach (var change in new[] { TimeSpan.FromSeconds(-20), TimeSpan.FromDays(365) })
        {
            game.Clock.Now += change;
            game.Restart();
            game.WaitFor(ScreenTypes.Main);
            Assert.Null(NoticeOf(game));
        }

        var reached = Clock.Now;
        // The computer is now about a year behind the time the profile has reached, and the
        // message must name that time.
        game.Clock.Now -= TimeSpan.FromDays(365);
        for (var start = 0; start < 2; start++)
        {
            game.Restart();
            game.WaitFor(ScreenTypes.Main);
            Assert.Equal(
                "Your computer's clock is behind a time this game has already reached, so countdowns and timed "
                    + $"rewards wait until {reached.ToString("d MMMM yyyy, HH:mm", CultureInfo.InvariantCulture)}.",
                NoticeOf(game)
            );

            // The notice must be gone after this run, and opening and closing the settings must
            // not bring it back.
            game.Run(9);
            Assert.Null(NoticeOf(game));
            new Bot(game) { Shops = false }.ReachIdleMainPage();
            game.Tap("SettingsButton");
            game.Tap("Close");
            Assert.Null(NoticeOf(game));
        }
    }

    [Fact]
    public void A_start_that_opens_in_a_fight_tells_it_once_the_main_page_is_up()
    {
        using var game = Session.Start();
        game.Clock.Now -= Day;
        game.Restart();

        Assert.Equal(ScreenTypes.Game, game.Page);
        game.Run(5);
        Assert.Null(NoticeOf(game));

        new Bot(game) { Shops = false }.Win(1);
        game.WaitFor(ScreenTypes.Main);
        Assert.StartsWith("Your computer's clock is behind", NoticeOf(game));
    }

    [Fact]
    public void With_a_time_server_that_keeps_silent_it_is_told_once_the_game_has_given_up_on_it()
    {
        // Declared before the game, so it outlives the game when both are disposed in reverse
        // order.
        using var server = new LoopbackServer(null);
        using var game = Session.Start(level: 3);
        game.Clock.Now -= Day;
        game.Restart(prepare: () => HeldClockTests.WriteServices($"timeServer: {server.Address}"));
        game.WaitFor(ScreenTypes.Main);
        // The fetch is still pending here, so it is too early to tell.
        Assert.Null(NoticeOf(game));

        LoopbackServer.Await(game, () => NoticeOf(game) is not null);
        Assert.Null(Clock.SyncDate);
    }

    /// <summary>
    /// A plate that is missing or at most half opaque counts as no notice, so an alpha of 0.5 gives
    /// null.
    /// </summary>
    internal static string? NoticeOf(Session game) =>
        game.Pointer.Find("ClockNotice/Plate") is { } plate && plate.RequireComponent<CanvasGroup>().Alpha > 0.5f
            ? plate.Find("Message")!.RequireComponent<Text>().Value
            : null;
}
