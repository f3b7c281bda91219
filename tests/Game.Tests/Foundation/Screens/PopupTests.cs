/*
 * Drives the popups and the developer panel by tapping buttons, then checks saved values, the
 * current page and what the device was asked to do. xUnit makes a new instance for each test case,
 * so each has its own session, started at level 2 in developer mode and closed by Dispose. Choose
 * opens the panel with DeveloperToggle and taps one entry in it.
 */
using Muster.Game.Levels;

namespace Muster.Game.Tests.Foundation.Screens;

public sealed class PopupTests : IDisposable
{
    /// <summary>
    /// IsRateUsShown starts at 0, so the rating test can tell whether a button has set it.
    /// </summary>
    private readonly Session _game = Session.Start(
        level: 2,
        prepare: () => Saves.IsRateUsShown.Value = 0,
        options: MusterGame.Options with
        {
            IsDeveloperMode = true,
        },
        services: "storePage: https://example.com/store"
    );

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("RateUs/Close", 0)]
    [InlineData("RateUs/Rate", 1)]
    public void The_rating_popup_closes_once_and_only_rating_opens_the_store(string button, int rated)
    {
        var (before, closes) = (_game.Page, 0);
        RateUsScreen.OnClosed.Add(() => closes++);
        Choose("ShowRateUs");
        _game.Tap(button);

        Assert.Equal((before, 1, rated), (_game.Page, closes, Saves.IsRateUsShown.Value));
        // With rated at 0 the expected sequence is empty, so Close must open no address.
        Assert.Equal(Enumerable.Repeat("https://example.com/store", rated), _game.Device.Opened);
    }

    [Fact]
    public void The_gift_is_paid_once()
    {
        var before = _game.Page;
        Choose("ShowWhatsNew");
        _game.Tap("WhatsNew/Claim");
        Assert.Equal(before, _game.Page);

        // The popup is shown and claimed a second time, and the balance must still be 150.
        GUIManager.Instance.ShowScreen(ScreenTypes.WhatsNew);
        _game.Tap("WhatsNew/Claim");
        Assert.Equal(150, Saves.HardCurrency.Value);
    }

    [Fact]
    public void The_developer_panel_pays_out_and_on_a_second_tap_wipes_the_profile()
    {
        Choose("TestEffect");
        Choose("AddGems");
        _game.Tap("AddGems");
        _game.Tap("AddHammers");
        // The first tap deletes nothing: the gems are still there, and it takes the second tap
        // below to wipe the profile.
        _game.Tap("DeleteAll");
        Assert.Equal(4, Saves.HardCurrency.Value);
        Assert.Contains("Total: 5", _game.Pointer.ShownTexts);

        _game.Tap("DeleteAll");

        Assert.Equal((0, 1), (Saves.HardCurrency.Value, Saves.CurrentLevel.Value));
        // The pattern also matches backups whose names go on after .dat, such as .dat.previous.
        Assert.Empty(Directory.GetFiles(Path.Combine(Application.ProfileFolder, "saves"), "*.dat*"));
        _game.Tap("Accept");
        _game.WaitUntilReady();
    }

    [Fact]
    public void The_developer_panel_wins_the_level_or_plays_any_other_in_its_place()
    {
        Choose("SkipLevel");
        _game.WaitFor(ScreenTypes.Result);
        Assert.True(Level.Instance.IsWin);

        var boss = LevelsController.Instance.AllLevels.Single(level => level.SceneName == "Levels/VolcanoBoss");
        Choose(boss.DisplayName);
        // The pattern also covers a null Level.Current, which simply counts as not ready yet.
        _game.RunUntil(() => Level.Current is { IsActive: true });
        Assert.Equal(("Levels/VolcanoBoss", ScreenTypes.Game), (Level.Instance.SceneName, _game.Page));
    }

    [Fact]
    public void Baked_records_outlast_the_profile()
    {
        var records = Saves.RecordNames.ToList();

        Choose("BakeRecords");
        // Baking comes first, and wiping the profile afterwards shows that LoadFromResources does
        // not depend on the saves.
        Saves.DeleteAll();

        Assert.Contains($"Baked: {records.Count}", _game.Pointer.ShownTexts);
        Assert.Contains("upgrades_data", records);
        Assert.All(records, name => Assert.NotNull(Saves.LoadFromResources<object>(name)));
        Assert.Null(Saves.LoadFromResources<object>("never_baked"));
    }

    [Fact]
    public void A_tap_clicks_and_ticks_and_the_sound_setting_mutes_the_mix()
    {
        var played = new List<string>();
        AudioMixer.OnPlayed.Add(clip => played.Add(clip.Name));
        _game.Pointer.Tap("DeveloperToggle");
        Assert.Equal(["Click"], played);
        Assert.Equal([HapticPattern.Selection], _game.Device.Vibrations);

        Saves.IsSounds.Value = 0;
        Assert.Equal(-79.999f, AudioMixer.Main.GetFloat(AudioMixer.MasterVolume));
    }

    private void Choose(string entry)
    {
        _game.Tap("DeveloperToggle");
        _game.Tap(entry);
    }
}
