/*
 * Runs timed features through a date that is set back a day and then put right, and checks that
 * nothing falls due before the time has really passed. Features maps each name to optional steps
 * and to a Due function that gives the state as text, so one test can compare them all in the same
 * way. Other tests cover a date changed in the background, served times behind or ahead of the
 * computer's, and a missing time file. Settings and files are changed in the prepare callback,
 * before the next start reads them.
 */
using Muster.Game.Foundation.Persistence;
using Muster.Game.Progression.BattlePass;
using Muster.Game.Progression.Chests;
using Muster.Game.Progression.Quests;
using Muster.Game.Progression.SeasonRaid;
using Muster.Game.Progression.Town;
using Muster.Game.Tests.Foundation.Remotes;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Foundation.Timing;

/// <summary>A computer's date set back and then right again gives no timed reward twice.</summary>
public sealed class HeldClockTests
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    private static GlobalTimeController Clock => GlobalTimeController.Instance;

    /// <summary>What each timed feature does on the first day, takes while the date is a day behind, and has due.</summary>
    private static readonly Dictionary<
        string,
        (Action<Session>? Begin, Action<Session>? Take, Func<string> Due)
    > Features = new()
    {
        ["town gems"] = (_ => TownMoves.Grant(9), null, () => $"{BuildingsController.Instance.ReadyGemsCount}"),
        ["offline reward"] = (null, null, () => $"{Saves.OfflineTime.Value}"),
        ["free boss chest"] = (
            null,
            game => TakeInStore(game, "BossChest/Free", "TakeChest"),
            () => $"{LootChestsController.Instance.GetChestById("chest_common_boss")!.RemainFreeCount}"
        ),
        ["free gems"] = (
            game => game.PassTime(2 * Day),
            game => TakeInStore(game, "FreeGems/Free"),
            () => $"{LootChestsController.Instance.AvailableFreeGems.Count}"
        ),
        ["daily quests"] = (null, null, () => $"{DailyQuestsController.Instance.Data.GeneratedDate?.Value:O}"),
        ["battle pass"] = (
            _ => BattlePassController.Instance.SkipToNextLevel(),
            null,
            () => $"{BattlePassController.Instance.CurrentSeason} {BattlePassController.Instance.AvailableRewardsCount}"
        ),
        ["season raid"] = (
            _ => SeasonRaidController.Instance.CurrentWave = 4,
            null,
            () => $"{SeasonRaidController.Instance.CurrentSeason} {SeasonRaidController.Instance.AvailableRewardsCount}"
        ),
    };

    /// <summary>
    /// Only the names go to xUnit; the delegates are looked up by name in the test.
    /// </summary>
    public static TheoryData<string> FeatureNames => [.. Features.Keys];

    [Theory]
    [MemberData(nameof(FeatureNames))]
    public void A_date_set_back_a_day_and_then_right_has_nothing_due_until_the_time_has_really_passed(string feature)
    {
        var (begin, take, due) = Features[feature];
        using var game = Start();
        begin?.Invoke(game);

        game.Clock.Now -= Day;
        game.Restart();
        take?.Invoke(game);
        // Taken while the date is a day behind, this is the state that putting the date right must
        // not change.
        var left = due();

        game.Clock.Now += Day;
        // One minute passes besides the corrected date, too little to make anything new due.
        game.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(left, due());

        // Seven days later the text must differ, which rules out a feature that is merely frozen.
        game.Restart(7 * Day);
        Assert.NotEqual(left, due());
    }

    [Fact]
    public void Without_synchronization_a_date_set_back_in_the_background_counts_no_absence()
    {
        using var game = Start(services: "remote: { use_time_sync: false }");
        TownMoves.Grant(9);
        var away = TimeSpan.FromMinutes(1);

        // The date goes back by a minute less than a day, then forward by a day and a minute: 2
        // minutes in total, and none of it may count.
        MoveWhileAway(game, -Day + away);
        MoveWhileAway(game, Day + away);

        Assert.Equal((0.0, 0), (Saves.OfflineTime.Value, BuildingsController.Instance.ReadyGemsCount));
        MoveWhileAway(game, TimeSpan.FromHours(2));
        // Two hours give about 120, as OfflineTime is in minutes.
        Assert.InRange(Saves.OfflineTime.Value, 119, 121);
    }

    [Fact]
    public void A_served_time_behind_the_latest_trusted_one_is_the_time_and_nothing_is_told()
    {
        var served = WindowlessHost.DefaultDate - Day;
        using var server = new LoopbackServer(LoopbackServer.Ok($"date: {served:R}"));
        using var game = Start();
        game.Clock.Now -= Day;

        game.Restart(prepare: () => WriteServices($"timeServer: {server.Address}"));
        LoopbackServer.Await(game, () => Clock.TimeInfo is not null);
        var sinceFetch = game.Clock.SinceStartup - Clock.TimeInfo!.SinceStartup;
        // Tops the time since the fetch up to exactly one hour, so the served time can be compared
        // for equality.
        game.Clock.Advance(TimeSpan.FromHours(1) - sinceFetch);
        Assert.Equal(served.AddHours(1), Clock.SyncDateServer);
        Assert.Equal(served.AddHours(1).ToLocalTime(), Clock.Now);

        game.WaitFor(ScreenTypes.Main);
        Assert.Null(BehindClockTests.NoticeOf(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_served_time_far_ahead_holds_the_computers_clock_back_in_no_later_run(bool isServerSilent)
    {
        var served = WindowlessHost.DefaultDate.AddYears(1);
        using var server = new LoopbackServer(LoopbackServer.Ok($"date: {served:R}"));
        using var game = Start(services: $"timeServer: {server.Address}");
        LoopbackServer.Await(game, () => Clock.TimeInfo is not null);
        Assert.InRange(Clock.SyncDateServer!.Value, served, served.AddMinutes(1));

        server.Reply = null;
        // One case keeps the server's address but gets no reply; the other rewrites the services
        // file before the start.
        game.Restart(prepare: isServerSilent ? null : () => WriteServices(""));
        game.WaitFor(ScreenTypes.Main);
        // NowServer may trail the computer's UTC time by up to a second; the range allows no lead.
        var computer = DateTime.SpecifyKind(game.Clock.Now.ToUniversalTime(), DateTimeKind.Unspecified);
        Assert.InRange(Clock.NowServer, computer - TimeSpan.FromSeconds(1), computer);
        Assert.Null(BehindClockTests.NoticeOf(game));
    }

    [Fact]
    public void A_profile_without_a_latest_trusted_time_starts_and_its_clock_goes_forward()
    {
        using var game = Start();
        var reached = Clock.SyncDate!.Value;

        var file = Path.Combine(Application.ProfileFolder, "saves", "time_storage.dat");
        // Both the file and its .previous copy must go, or the start could still find a stored
        // time.
        game.Restart(Day, prepare: () => Array.ForEach([file, file + ".previous"], File.Delete));

        Assert.InRange(Clock.SyncDate!.Value - reached, Day, Day + TimeSpan.FromMinutes(1));
    }

    /// <summary>
    /// The flags are set before start-up so that these features count as already introduced at
    /// level 19.
    /// </summary>
    private static Session Start(string? services = null) =>
        Session.Start(
            level: 19,
            prepare: () =>
                (
                    Saves.IsSquadTutorialShown.Value,
                    Saves.IsDailyQuestsShown.Value,
                    Saves.IsBuildButtonShown.Value,
                    Saves.IsUpgradeTutorialComplete.Value
                ) = (1, 1, 1, 1),
            services: services,
            isSeasoned: false
        );

    /// <summary>
    /// Replaces the whole file; the text takes effect at the next start.
    /// </summary>
    internal static void WriteServices(string text) =>
        File.WriteAllText(Path.Combine(Application.ProfileFolder, ServiceSettings.FileName), text);

    private static void TakeInStore(Session game, params string[] buttons)
    {
        new Bot(game) { Shops = false }.ReachIdleMainPage();
        game.Tap("Store");
        foreach (var button in buttons)
            game.Tap(button);
    }

    private static void MoveWhileAway(Session game, TimeSpan dateChange)
    {
        // The date moves only while focus is lost, with no restart, and the game then runs on to
        // react to the return.
        game.Host.Runtime.SetFocus(false);
        game.Clock.Now += dateChange;
        game.Host.Runtime.SetFocus(true);
        game.Run(2);
    }
}
