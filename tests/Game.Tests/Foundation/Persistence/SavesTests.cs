using System.Reflection;
using Muster.Game.Tests.Foundation.Records;

namespace Muster.Game.Tests.Foundation.Persistence;

public sealed class SavesTests : IDisposable
{
    private readonly WindowlessHost _host = new(MusterGame.Options with { FirstScene = null });

    private static int? StoredLevel => Saves.Load<Barracks.Data>("barracks")?.Level;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void First_use_fixes_the_four_dates_and_stores_nothing_else()
    {
        var installed = _host.Clock.Now;
        Assert.Equal(1, Saves.CurrentLevel.Value);

        _host.Restart(TimeSpan.FromDays(3));

        Assert.Equal(4, Saves.Store.Keys.Count());
        Assert.Equal((installed, DateTimeKind.Local), (Saves.FirstRunDate.Value, Saves.FirstRunDate.Value.Kind));
        var keys = typeof(Saves)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (string)((dynamic)field.GetValue(null)!).Key);
        Assert.Equal(63, keys.Distinct().Count());
    }

    [Fact]
    public void Only_a_change_is_announced_and_a_real_restarts_in_single_precision()
    {
        var heard = new List<double>();
        Saves.SoftCurrency.OnValueChanged.Add(heard.Add);
        foreach (var coins in new double[] { 0, 16_777_216, 16_777_217, 16_777_217 })
            Saves.SoftCurrency.Value = coins;
        Assert.Equal([16_777_216, 16_777_217], heard);
        Assert.False(File.Exists(PathOf("preferences.json")));

        _host.Step();
        Assert.True(File.Exists(PathOf("preferences.json")));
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
        Saves.Store.SetString(Saves.FirstRunDate.Key, damage);
        _host.Restart(TimeSpan.FromDays(1));

        Assert.Equal(_host.Clock.Now, Saves.FirstRunDate.Value);
        Assert.Single(_host.Warnings);
    }

    [Fact]
    public void A_damaged_record_is_set_aside_for_its_previous_copy_and_then_for_none()
    {
        Store(level: 1);
        Store(level: 2);
        File.WriteAllBytes(PathOf("barracks.dat"), [0, 1, 2]);

        Assert.Equal(1, StoredLevel);
        Assert.Equal([0, 1, 2], File.ReadAllBytes(PathOf("barracks.dat.damaged")));

        File.WriteAllBytes(PathOf("barracks.dat.previous"), []);
        Assert.Null(StoredLevel);
        Assert.Equal(2, _host.Warnings.Count);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_is_made_good_by_the_next_save()
    {
        Store(level: 1);
        var old = File.ReadAllBytes(PathOf("barracks.dat"));
        var obstacle = Directory.CreateDirectory(PathOf("barracks.dat.new"));

        Store(level: 2);
        Assert.Equal(old, File.ReadAllBytes(PathOf("barracks.dat")));
        Assert.Equal(2, StoredLevel);
        Assert.Single(_host.Warnings);

        obstacle.Delete();
        Saves.Save("another", new DateTimeCustom());
        _host.Step();
        Assert.Equal(2, RecordFormat.Decode<Barracks.Data>(File.ReadAllBytes(PathOf("barracks.dat")))!.Level);
    }

    [Theory]
    [InlineData("barracks.dat.new", 1)]
    [InlineData("barracks.dat.previous", 2)]
    public void The_saves_of_a_frame_that_are_cut_short_count_all_or_not_at_all(string blocked, int level)
    {
        Saves.CurrentLevel.Value = 1;
        Store(level: 1);
        var obstacle = Directory.CreateDirectory(PathOf(blocked));

        Saves.CurrentLevel.Value = 2;
        Store(level: 2);
        _host.Restart();
        obstacle.Delete();

        Assert.Equal((level, level), (Saves.CurrentLevel.Value, StoredLevel));
    }

    private static string PathOf(string file) => Path.Combine(Application.ProfileFolder, "saves", file);

    private void Store(int level)
    {
        Saves.Save("barracks", new Barracks.Data { Level = level });
        _host.Step();
    }
}
