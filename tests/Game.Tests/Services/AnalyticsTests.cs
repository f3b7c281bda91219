/*
 * Plays whole sessions, then reads the journal that each analytics service leaves on disk and
 * compares it with what should have been reported. `Read` turns a journal into JSON records, one
 * per line, and `Events` reduces these to names and parameter keys, so order can be checked
 * without values that vary between runs. Several tests restart the game just before reading,
 * because a running game may have written only part of its last line, which `Read` drops.
 */
using System.Text.Json.Nodes;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;
using Muster.Game.Levels;
using Muster.Game.Progression.BattlePass;
using Muster.Game.Progression.Upgrades;
using Muster.Game.Services.Ads;
using Muster.Game.Services.Ads.Networks;
using Muster.Game.Services.Analytics;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Services;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Handed to the user service as its key, then searched for in the log files, where it must not
    /// turn up.
    /// </summary>
    private const string Secret = "s3cret-key";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_hour_reaches_every_service_in_order(bool isUserServiceOn)
    {
        using var game = Session.Install(
            services: $"keys: {{ userAnalytics: {Secret} }}\nremote: {{ user_analytics: {isUserServiceOn} }}"
        );
        game.Settle();
        // Nothing may be recorded before the player has tapped Accept, which the bot does only
        // afterwards.
        Assert.False(File.Exists(JournalService.PathOf("engine")));
        // Even a bot that does not shop buys the upgrade the tutorial points at, hence the single
        // `Upgrade_Quantity` below.
        var bot = new Bot(game) { Shops = false };
        bot.Win(1);
        bot.ReachIdleMainPage();
        game.Tap("TapToStart");
        game.WaitFor(ScreenTypes.Game);
        game.Tap("Home");
        game.WaitFor(ScreenTypes.Main);
        game.Tap("LeftFeatures/Shop");
        game.WaitFor(ScreenTypes.Shop);
        game.Tap("Skins/Cap");
        game.GoAway(TimeSpan.FromHours(1));
        AdvertisingManager.Instance.ShowRewarded(ADPlacements.REVIVE, null, noAdsIgnore: true);
        game.Run(6);
        game.Restart();

        // A name with brackets lists its parameter keys in order; a name without them was sent
        // with no parameters.
        string[] expected =
        [
            "sessions_start_1",
            "day_1_session",
            $"Groupid_{Saves.Store.GetString("GroupId_Key", "")}",
            "Level_start(level_num mode attempt)",
            "level_1_finished",
            "Level_finish(level_num mode time win_condition)",
            "Upgrade_Quantity(level_num skill_lvl spend)",
            "Level_start(level_num mode attempt)",
            "main_menu_enter(level_num)",
            "skin_unlock(placement type level_num)",
            "Video_show(count placement no_ads_fail no_inet_fail latency)",
        ];
        Assert.All(["engine", "attribution", "second"], service => Assert.Equal(expected, Events(service)));
        // The user service gets only events with parameters and the group: `Level_finish(...)`
        // passes the filter, `level_1_finished` does not. Switched off, it must leave no events at
        // all.
        Assert.Equal(
            isUserServiceOn ? expected.Where(name => name.Contains('(') || name.StartsWith("Group")) : [],
            Events("user")
        );
        // Index 6 is `Upgrade_Quantity`, counted from zero in the list above. The engine receives
        // its values as numbers, the second service receives the same values as strings.
        Assert.Equal("""{"level_num":1,"skill_lvl":2,"spend":150}""", Read("engine")[6]["parameters"]!.ToJsonString());
        Assert.Equal(
            """{"level_num":"1","skill_lvl":"2","spend":"150"}""",
            Read("second")[6]["parameters"]!.ToJsonString()
        );
        // Event records have no property and drop out as nulls. `Distinct` keeps first
        // appearances, so this also fixes the order in which the properties are first set.
        Assert.Equal(
            isUserServiceOn
                ? ["Group_iD", "Player_power", "Level_count", "Levels_time", "Spend_gold", "Video_count"]
                : [],
            Read("user").Select(record => (string?)record["property"]).OfType<string>().Distinct()
        );
        // Together with the next check: the key did reach the service, yet its text stays out of
        // the logs.
        Assert.Equal(isUserServiceOn, Read("user").Exists(record => record["hasKey"]?.GetValue<bool>() == true));
        Assert.All(
            Directory.GetFiles(Path.Combine(Application.ProfileFolder, "logs")),
            log => Assert.DoesNotContain(Secret, ReadShared(log))
        );
    }

    [Fact]
    public void A_day_late_in_the_game_is_reported_with_its_values()
    {
        // The analytics level is set one below the campaign level, so the 31 in the expected
        // records shows which of the two is reported.
        using var game = Session.Start(level: 32, prepare: () => Saves.CurrentAnalyticsLevel.Value = 31);

        LateGame.Play(game);

        var raid = RaidMoves.Raid(1).SceneName;
        string[] expected =
        [
            "Construction_lvl 12",
            $$"""Merge_completed {"specialist_id":"{{LateGame.MergedPerk}}","tier":2}""",
            $"Spend_gems {LateGame.SlotPrice}",
            $$"""New_cell_open {"level_num":31,"spend":{{LateGame.SlotPrice}},"cell_num":"slot_4"}""",
            $"Squad \"2_{LateGame.MergedPerk};\"",
            """Chest_level_reward {"level_num":31,"claim":true}""",
            """Offline_reward_claim {"level_num":31,"multiply":true}""",
            """First_raid_button_enter {"level_num":31}""",
            $$"""Survive_start_hard {"level_num":31,"attempt":1,"survive_id":"{{raid}}"}""",
            $$"""Survive_finish_hard {"level_num":31,"attempt":0,"time":4,"wins_count":1,"survive_id":"{{raid}}"}""",
            $"Survive_time {Saves.TotalSurviveTime.Value}",
        ];
        // Unrelated records are filtered out, but order and repeats are kept. An expected record
        // that is missing, late, doubled or has another value therefore fails the comparison.
        Assert.Equal(expected, Read("user").Select(Describe).Where(expected.Contains));

        // Covers both record shapes, an event with parameters and a property with a value. Values
        // stay JSON, which is why the squad string is expected with its quotes.
        static string Describe(JsonNode record) =>
            $"{record["event"] ?? record["property"]} {(record["parameters"] ?? record["value"])?.ToJsonString()}";
    }

    [Theory]
    [InlineData("walk", 3, true)]
    [InlineData("raid", 5, true)]
    [InlineData("season raid", 13, true)]
    [InlineData("walk", 3, false)]
    public void A_finish_reports_the_time_played_up_to_the_outcome_even_when_claimed_after_a_close(
        string kind,
        int level,
        bool isClosed
    )
    {
        using var game = Session.Start(level: level);
        switch (kind)
        {
            case "raid":
                game.StartRaid();
                break;
            case "season raid":
                game.StartSeasonRaid();
                break;
            default:
                new Bot(game) { Shops = false }.PlayUntil(ScreenTypes.Game);
                break;
        }
        game.Run(5);
        // Read right before the outcome and cut to whole seconds, as the report is: 5.9 counts as
        // 5. The four seconds spent on the result page below must not be added.
        var played = (int)Level.Instance.LevelTime;
        // The season raid is ended by the death of the whole squad, the other kinds by a win, so
        // both outcomes are covered.
        if (kind == "season raid")
            GameEvents.OnAllCharactersDeath.Raise();
        else
            Level.Instance.FinishLevel(true);
        game.WaitFor(ScreenTypes.Result);
        game.Run(4);
        if (isClosed)
        {
            // Closes the game with the reward unclaimed; the next start has to lead back to the
            // result page.
            game.Restart();
            game.WaitFor(ScreenTypes.Result);
        }

        game.Tap("Claim");
        new Bot(game) { Shops = false }.PlayUntil(ScreenTypes.Main);
        game.Restart();

        var reported = Read("engine").Select(record => record["parameters"]?["time"]).OfType<JsonNode>();
        // `Single` fails when the time is reported twice or not at all. Adding both totals lets
        // one check serve walks and raids, and would expose time booked to both.
        Assert.Equal(
            (played, played),
            ((int)reported.Single(), Saves.TotalLevelsTime.Value + Saves.TotalSurviveTime.Value)
        );
    }

    [Fact]
    public void A_video_reports_the_requests_that_failed_since_the_last_one()
    {
        using var game = Session.Start(level: 2);
        var videos = Stage.Find<SecondNetwork>()!.Rewarded;
        videos.FailsToLoad = true;
        // Three requests fail, two online and one offline, which gives the 2 and 1 in the first
        // expected record.
        foreach (var isOnline in new[] { true, false, true })
        {
            game.Device.IsInternetReachable = isOnline;
            AskForVideo();
        }

        videos.FailsToLoad = false;
        for (var i = 0; i < 2; i++)
        {
            game.Run(6);
            AskForVideo();
        }
        game.Run(6);
        game.Restart();

        // Each record holds the running video count, then the two failure counts. These start
        // again from zero once a video has reported them, hence "2 0 0".
        Assert.Equal(
            ["1 2 1", "2 0 0"],
            Read("engine")
                .Where(record => (string?)record["event"] == "Video_show")
                .Select(record => record["parameters"]!)
                .Select(video => $"{video["count"]} {video["no_ads_fail"]} {video["no_inet_fail"]}")
        );

        static void AskForVideo() =>
            AdvertisingManager.Instance.ShowRewarded(ADPlacements.REVIVE, null, noAdsIgnore: true);
    }

    [Fact]
    public void Late_upgrades_are_reported_only_now_and_then_and_a_return_on_the_second_day_once()
    {
        using var game = Session.Start();
        var damage = UpgradesController.Instance.GetUpgrade<UpgradeDamage>();
        damage.CurrentLevel = 9;
        // Seven upgrades from level 9 may produce just two upgrade events between them.
        for (var i = 0; i < 7; i++)
            damage.MakeUpgrade();
        game.Restart(TimeSpan.FromHours(30));
        game.Restart(TimeSpan.FromHours(30));
        game.Restart();

        Assert.Equal(
            ["Upgrade_Damage", "Upgrade_x5_Damage", "day_1_retention"],
            Events("engine")
                .Select(name => name.Split('(')[0])
                .Where(name => name.StartsWith("Upgrade") || name.EndsWith("retention"))
        );
    }

    [Fact]
    public void Only_a_season_that_the_player_had_is_reported_as_finished()
    {
        using var game = Session.Start(level: 9, isSeasoned: false);
        // Read before the restart, as the season then moves on. The event counts one higher than
        // this value, so 0 is reported as 1.
        var had = BattlePassController.Instance.CurrentSeason;
        game.Restart(WeeklyCalendar.SeasonLength);
        game.WaitFor(ScreenTypes.Main);

        Assert.Equal(
            [$$"""{"season":{{had + 1}},"reward_tier":0}"""],
            Read("engine")
                .Where(record => (string?)record["event"] == "Battle_pass_season_finish")
                .Select(record => record["parameters"]!.ToJsonString())
        );
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        using var game = Session.Install();
        // A directory under the journal's own name makes opening that file for writing fail.
        Directory.CreateDirectory(JournalService.PathOf("second"));

        new Bot(game).Win(1);
        Assert.Equal(2, Saves.CurrentLevel.Value);
        // Shut down before counting, so that a second warning raised on the way out would fail the
        // test too.
        game.Host.Runtime.Dispose();

        Assert.Contains("second", Assert.Single(game.Host.Warnings));
    }

    /// <summary>
    /// A service without a journal yields an empty list. The text "a\nb\n" splits into "a", "b" and
    /// "", and dropping the last piece removes either that empty end or a half-written line.
    /// </summary>
    private static List<JsonNode> Read(string service)
    {
        var path = JournalService.PathOf(service);
        if (!File.Exists(path))
            return [];
        // The run that is going on may be in the middle of a line.
        return [.. ReadShared(path).Split('\n').SkipLast(1).Select(line => JsonNode.Parse(line)!)];
    }

    /// <summary>The text of a file that the running game may be writing.</summary>
    private static string ReadShared(string path)
    {
        // Sharing must allow writing, or opening the file can fail while the game still holds it
        // open.
        using var reader = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Turns a `Level_start` record into "Level_start(level_num mode attempt)". Property records
    /// are skipped, so positions here match those in `Read` only up to the first property.
    /// </summary>
    private static IEnumerable<string> Events(string service) =>
        Read(service)
            .Where(record => record["event"] is not null)
            .Select(record =>
                record["parameters"] is JsonObject parameters
                    ? $"{record["event"]}({string.Join(" ", parameters.Select(pair => pair.Key))})"
                    : $"{record["event"]}"
            );
}
