/*
 * Checks that preferences and records reach the disk and come back, by driving the static `Saves`
 * through a windowless game. Setting a value or calling `Save` changes memory first; a step of the
 * host, or a restart on its way out, writes the files, and a read after a restart comes from the
 * disk again. The tests therefore set, step or restart, and then compare. Disk failures are staged
 * with a folder put where a file has to go, and damage by writing over a file between a restart
 * and the next read.
 */
using System.Reflection;
using Muster.Game.Tests.Foundation.Records;

namespace Muster.Game.Tests.Foundation.Persistence;

public sealed class SavesTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each begins with its own host. No first
    /// scene is given, so the stored keys and warnings that tests count do not depend on what a
    /// scene does at its start.
    /// </summary>
    private readonly WindowlessHost _host = new(MusterGame.Options with { FirstScene = null });

    /// <summary>
    /// Null means that no record can be read. After a refused write this still gives the value held
    /// in memory, so a test of the disk itself has to decode the file instead.
    /// </summary>
    private static int? StoredLevel => Saves.Load<Barracks.Data>("barracks")?.Level;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void First_use_fixes_the_four_dates_and_stores_nothing_else()
    {
        // Taken before `Saves` is touched. The restart moves the clock on by three days, so a
        // first-run date that was set again instead of being kept would differ from this.
        var installed = _host.Clock.Now;
        Assert.Equal(1, Saves.CurrentLevel.Value);

        _host.Restart(TimeSpan.FromDays(3));

        // The level read above is 1 by default and adds no key of its own. The four are the dates,
        // which have to be stored because their first value depends on the moment of first use.
        Assert.Equal(4, Saves.Store.Keys.Count());
        Assert.Equal((installed, DateTimeKind.Local), (Saves.FirstRunDate.Value, Saves.FirstRunDate.Value.Kind));
        // The dynamic call reads `Key` from whatever class a field has, and throws if a public
        // static field of `Saves` has none. Two fields that share a key lower the distinct count
        // below 63, and would overwrite each other in the store.
        var keys = typeof(Saves)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (string)((dynamic)field.GetValue(null)!).Key);
        Assert.Equal(63, keys.Distinct().Count());
    }

    /// <summary>The keys of the preferences by kind and first value. A change that fails here loses somebody's progress.</summary>
    [Fact]
    public void Every_value_keeps_the_key_kind_and_first_value_that_profiles_rely_on()
    {
        var installed = _host.Clock.Now;
        // Each entry maps a kind and first value to its keys, sorted by ordinal and joined with
        // spaces. Capitals sort before small letters, so `TOTAl_LEVELS_TIME_KEY` follows
        // `TOTAL_STARS_COUNT_KEY` and `current_bonus_level_key` comes near the end. The spellings
        // are what profiles hold, so correcting one here or in the game would lose the value.
        // Dates are given in seconds from the install, so -0.1 is a tenth of a second before it.
        var expected = new Dictionary<string, string>
        {
            ["int 0"] =
                "BUILD_RESOURCE_KEY CHEST_KEYS_COUNT_KEY CHEST_NUMBER_KEY CHEST_ROOM_NUMBER_KEY CURRENT_LOCATION_INDEX_KEY "
                + "INTERSTITAL_TOTAL_KEY INTERSTITIAL_NO_ADS_FAIL_COUNT_KEY INTERSTITIAL_NO_INTERNET_FAIL_COUNT_KEY "
                + "INTERSTITIAL_SHOW_KEY IS_APP_UPDATED_KEY IS_BUILD_BUTTON_SHOWN_KEY IS_CAMERA_COUNT_DEPENDENCY_KEY "
                + "IS_DAILY_QUESTS_SHOWN_KEY IS_GDPR_ACCEPTED_KEY IS_GDPR_SHOWN_KEY IS_RAGDOLL_ALWAYS_KEY "
                + "IS_RAID_TUTORIAL_COMPLETE IS_RATE_US_SHOWN_KEY IS_SHOW_DAMAGE_KEY IS_SQUAD_TUTORIAL_SHOWN_KEY "
                + "IS_UPGRADE_TUTORIAL_COMPLETE_KEY LAST_GEMS_COUNT_KEY LAST_RETENTION_DAY_KEY RAID_BUTTON_KEY "
                + "RAID_BUTTON_UNLOCK_KEY RETENTION_EVENT_SEND_KEY REWARDED_NO_ADS_FAIL_COUNT_KEY "
                + "REWARDED_NO_INTERNET_FAIL_COUNT_KEY REWARDED_SHOW_KEY REWARDED_TOTAL_KEY SESSIONS_COUNT_KEY "
                + "TOTAL_ADS_COUNT_KEY TOTAL_BUILDINS_COUNT_KEY TOTAL_GEMS_SPEND_KEY TOTAL_STARS_COUNT_KEY "
                + "TOTAl_LEVELS_TIME_KEY TOTAl_SURVIVE_TIME_KEY current_bonus_level_key hard_currency_key",
            ["int 1"] =
                "CURRENT_ANALYTICS_LEVEL_KEY IS_FIRST_RUN_KEY IS_SOUNDS_KEY IS_VABRATION_KEY current_level_key "
                + "current_survive_level_key",
            ["int -1"] = "START_STARS_COUNT_KEY",
            ["real 0"] =
                "AD_REVENU_KEY IS_SURVIVES_COMPLETION_CHECKED LAST_MONEY_COUNT_KEY LAST_PLAYER_POWER_KEY OFFLINE_TIME_KEY "
                + "SPEND_SOFT_CURRENCY_KEY SURVIVE_TOP_SCORE_KEY TOTAL_MONEY_SPEND_KEY soft_currency_key",
            ["text "] = "GAMEPLAY_TYPE_KEY LAST_CHEST_REWARD_ID_KEY",
            ["text ENG"] = "LANGUAGE_KEY",
            [$"text {Application.Version}"] = "CURRENT_APP_VERSION_KEY",
            ["date 0"] = "BACKGROUND_DATE_KEY FIRST_LAUNCH_DATE_KEY FIRST_RUN_DATE_KEY",
            ["date -0.1"] = "LAST_SESSION_SEND_DATE_KEY",
        };

        // A field of a class that `Describe` does not know gets an empty key and drops out here,
        // so a new kind of preference needs a case there before this table can guard it.
        var found = typeof(Saves)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => Describe(field.GetValue(null)))
            .Where(value => value.Key != "")
            .GroupBy(value => value.Kind, value => value.Key)
            .ToDictionary(group => group.Key, group => string.Join(' ', group.Order(StringComparer.Ordinal)));

        Assert.Equal(expected, found);

        (string Key, string Kind) Describe(object? value) =>
            value switch
            {
                PrefsInt number => (number.Key, $"int {number.Value}"),
                Balance<int> number => (number.Key, $"int {number.Value}"),
                PrefsDouble real => (real.Key, $"real {real.Value}"),
                Balance<double> real => (real.Key, $"real {real.Value}"),
                PrefsString text => (text.Key, $"text {text.Value}"),
                PrefsDate date => (date.Key, $"date {(date.Value - installed).TotalSeconds}"),
                _ => ("", ""),
            };
    }

    [Fact]
    public void Only_a_change_is_announced_and_a_real_restarts_in_single_precision()
    {
        var heard = new List<double>();
        Saves.SoftCurrency.OnValueChanged.Add(heard.Add);
        // Setting 0 on a balance of 0 is no change and is not heard, nor is the repeated last
        // amount. 16,777,217 is 2^24 + 1, which a double holds but a float does not: it is
        // announced exactly, and reads back as 16,777,216 after the restart.
        foreach (var coins in new double[] { 0, 16_777_216, 16_777_217, 16_777_217 })
            Saves.SoftCurrency.SetTo(coins);
        Assert.Equal([16_777_216, 16_777_217], heard);
        // Changes wait for the end of a frame, so there is no file until the host has stepped.
        Assert.False(File.Exists(PathOf("preferences.json")));

        _host.Step();
        Assert.True(File.Exists(PathOf("preferences.json")));
        // No step follows this change, so it survives only if the restart writes what is pending
        // on its way out.
        Saves.LastChestRewardId.Value = "set just before quitting";
        _host.Restart();

        Assert.Equal(
            (16_777_216, "set just before quitting"),
            (Saves.SoftCurrency.Value, Saves.LastChestRewardId.Value)
        );
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{ "ints": null }""")]
    public void Damaged_preferences_fall_back_to_the_previous_copy(string damage)
    {
        // The first restart writes level 4 and the second writes level 5, which makes the file
        // with 4 the previous copy. `Saves` has not read the disk again when the damage is
        // written, so the next read meets it and falls back to 4.
        foreach (var level in new[] { 4, 5 })
        {
            Saves.CurrentLevel.Value = level;
            _host.Restart();
        }
        File.WriteAllText(PathOf("preferences.json"), damage);

        Assert.Equal(4, Saves.CurrentLevel.Value);
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("4611686018427387903")]
    public void A_damaged_date_starts_anew(string damage)
    {
        // Dates are stored as text. The first case is not a number; the second is one, but exceeds
        // `DateTime.MaxValue.Ticks`, so a reader that checks only that it parses would still fail
        // on it.
        Saves.Store.SetString(Saves.FirstRunDate.Key, damage);
        _host.Restart(TimeSpan.FromDays(1));

        // The new date is the time of the restart, a day after the first one. The single warning
        // shows that the loss is reported once and that the other dates were read without trouble.
        Assert.Equal(_host.Clock.Now, Saves.FirstRunDate.Value);
        Assert.Single(_host.Warnings);
    }

    [Fact]
    public void A_date_in_a_record_starts_as_none_and_is_kept_when_set_to_none()
    {
        var date = new DateTimeCustom();
        Assert.Null(date.Value);
        var set = new DateTime(2031, 5, 6, 10, 0, 0, DateTimeKind.Local);

        date.Value = set;
        // Assigning null leaves the date as it was, so a date once set cannot be cleared this way.
        date.Value = null;

        Assert.Equal((set, DateTimeKind.Local), (date.Value, date.Value!.Value.Kind));
    }

    [Fact]
    public void A_damaged_record_is_set_aside_for_its_previous_copy_and_then_for_none()
    {
        Store(level: 1);
        // The second save turns the file with level 1 into the previous copy, which the load falls
        // back to once the newer file is unreadable.
        Store(level: 2);
        File.WriteAllBytes(PathOf("barracks.dat"), [0, 1, 2]);
        _host.Restart();

        Assert.Equal(1, StoredLevel);
        Assert.Equal([0, 1, 2], File.ReadAllBytes(PathOf("barracks.dat.damaged")));

        // With the newer file already set aside, an empty previous copy leaves nothing to load,
        // and the result is null instead of an exception. Each of the two damaged files adds one
        // warning.
        File.WriteAllBytes(PathOf("barracks.dat.previous"), []);
        _host.Restart();
        Assert.Null(StoredLevel);
        Assert.Equal(2, _host.Warnings.Count);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_is_made_good_by_the_next_save()
    {
        Store(level: 1);
        var old = File.ReadAllBytes(PathOf("barracks.dat"));
        // A file cannot be created where a folder of that name stands, so the fresh copy is
        // refused before the old file is touched.
        var obstacle = Directory.CreateDirectory(PathOf("barracks.dat.new"));

        Store(level: 2);
        Assert.Equal(old, File.ReadAllBytes(PathOf("barracks.dat")));
        Assert.Equal(2, StoredLevel);
        Assert.Single(_host.Warnings);

        obstacle.Delete();
        // Saving a different record is enough to write the refused one too. The file is decoded
        // directly below, since `StoredLevel` would give 2 from memory even if nothing had been
        // written.
        Saves.Save("another", new DateTimeCustom());
        _host.Step();
        Assert.Equal(2, RecordFormat.Decode<Barracks.Data>(File.ReadAllBytes(PathOf("barracks.dat")))!.Level);
    }

    [Fact]
    public void A_refused_save_is_tried_again_on_the_real_clock_with_time_standing_still_and_no_notice_to_show_it()
    {
        Store(level: 1);
        var obstacle = Directory.CreateDirectory(PathOf("barracks.dat.new"));
        // Scaled time no longer advances, so a retry that counted it would never come due.
        Time.Scale = 0;
        Store(level: 2);
        obstacle.Delete();

        var interval = Resources.Load<SaveSettings>(SaveSettings.ResourcePath).RetrySeconds;
        // The obstacle is already gone, so the health still reads as failing only because no retry
        // has run. Half a second before the interval nothing may happen; the next second passes it
        // by half a second.
        _host.Run(interval - 0.5f);
        Assert.Equal(SaveHealth.Failing, Saves.Health);
        _host.Run(1);
        Assert.Equal(SaveHealth.Saving, Saves.Health);
        Assert.Equal(2, RecordFormat.Decode<Barracks.Data>(File.ReadAllBytes(PathOf("barracks.dat")))!.Level);
    }

    [Theory]
    [InlineData("barracks.dat.new", 1)]
    [InlineData("barracks.dat.previous", 2)]
    public void The_saves_of_a_frame_that_are_cut_short_count_all_or_not_at_all(string blocked, int level)
    {
        Saves.CurrentLevel.Value = 1;
        Store(level: 1);
        // A blocked `.new` stops the save before it is sealed, so both values stay at 1. A blocked
        // `.previous` stops it after the seal, so both read as 2. The obstacle stays through the
        // restart, because the write on the way out would otherwise complete the save.
        var obstacle = Directory.CreateDirectory(PathOf(blocked));

        Saves.CurrentLevel.Value = 2;
        Store(level: 2);
        _host.Restart();
        obstacle.Delete();

        Assert.Equal((level, level), (Saves.CurrentLevel.Value, StoredLevel));
    }

    /// <summary>Saves level 1, then seals a save of level 2 whose swap a folder blocks, and restarts on it.</summary>
    private DirectoryInfo SealBehindABlockedSwap()
    {
        Saves.CurrentLevel.Value = 1;
        Store(level: 1);
        var obstacle = Directory.CreateDirectory(PathOf("barracks.dat.previous"));
        Saves.CurrentLevel.Value = 2;
        // No step follows, unlike in `Store`: the restart makes the write, so preferences and
        // record go into one save. The caller has to delete the returned folder before the swap
        // can finish.
        Saves.Save("barracks", new Barracks.Data { Level = 2 });
        _host.Restart();
        return obstacle;
    }

    [Fact]
    public void A_sealed_save_whose_swap_is_blocked_is_played_on_and_completed_and_never_mixed()
    {
        var obstacle = SealBehindABlockedSwap();
        Assert.True(File.Exists(PathOf("commit")));
        Assert.Equal((2, 2), (Saves.CurrentLevel.Value, StoredLevel));

        // A save made while the swap is still blocked neither drops the seal nor mixes the two.
        Saves.LastChestRewardId.Value = "later";
        _host.Step();
        Assert.True(File.Exists(PathOf("commit")));
        obstacle.Delete();
        _host.Restart();

        Assert.Equal((2, 2, "later"), (Saves.CurrentLevel.Value, StoredLevel, Saves.LastChestRewardId.Value));
        Assert.False(File.Exists(PathOf("commit")));
    }

    [Fact]
    public void A_sealed_save_whose_copy_is_lost_gives_way_to_the_last_whole_state_for_good()
    {
        SealBehindABlockedSwap().Delete();
        // The swap is free now, but the sealed fresh copy is gone, so the save of level 2 can
        // never be completed. The folder in its place also keeps a new copy from being written
        // during the restart.
        File.Delete(PathOf("barracks.dat.new"));
        Directory.CreateDirectory(PathOf("barracks.dat.new"));

        _host.Restart();
        Assert.Equal((1, 1), (Saves.CurrentLevel.Value, StoredLevel));
        Directory.Delete(PathOf("barracks.dat.new"));
        // A later save must build on the state with level 1. If the broken seal were still
        // honoured after this restart, level 2 could come back in part.
        Saves.SoftCurrency.SetTo(8);
        _host.Restart();

        Assert.Equal((1, 1, 8), (Saves.CurrentLevel.Value, StoredLevel, Saves.SoftCurrency.Value));
    }

    private static string PathOf(string file) => Path.Combine(Application.ProfileFolder, "saves", file);

    /// <summary>
    /// Steps one frame after the save, so the write has been tried by the time this returns; with
    /// an obstacle in place it may have been refused.
    /// </summary>
    private void Store(int level)
    {
        Saves.Save("barracks", new Barracks.Data { Level = level });
        _host.Step();
    }
}
