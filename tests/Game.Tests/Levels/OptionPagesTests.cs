/*
 * Checks the settings and pause pages by tapping their buttons in a running game, and that the
 * game page gets its input back after a pause. The pause tests open the page through GUIManager,
 * so they set the time scale to zero themselves and rely on the page's own buttons to restore it.
 */
using Muster.Game.Battle.Perks;
using Muster.Game.Battle.Perks.Widgets;
using Muster.Game.Levels;
using Muster.Game.Levels.Screens;

namespace Muster.Game.Tests.Levels;

public sealed class OptionPagesTests
{
    [Fact]
    public void The_settings_switch_at_once_and_are_kept()
    {
        using var game = Session.Start(level: 3, () => Saves.IsUpgradeTutorialComplete.Value = 1);
        game.WaitFor(ScreenTypes.Main);
        game.Tap("SettingsButton");
        game.Tap("Sounds");
        game.Tap("Vibration");
        Assert.False(Haptics.IsEnabled);
        // A switch that is on shows this word, so its absence means that both are off.
        Assert.DoesNotContain("On", game.Pointer.ShownTexts);

        game.Tap("Close");
        Assert.Equal(ScreenTypes.Main, game.Page);
        game.Restart();
        // Read after the restart, so the values must have been saved and not just applied.
        Assert.Equal((0, 0), (Saves.IsSounds.Value, Saves.IsVibration.Value));
    }

    [Theory]
    [InlineData("Continue", ScreenTypes.Game)]
    [InlineData("GiveUp", ScreenTypes.Main)]
    public void The_pause_page_lists_the_perks_switches_vibration_and_lets_time_go_on(string exit, ScreenTypes page)
    {
        using var game = Arena.Enter();
        PlayerPerksController.Of(Level.Instance).OnPerkActivated(Resources.Load<PerkSettings>("Perks/Turret"), null);
        Time.Scale = 0;
        var pause = GUIManager.Instance.ShowScreen(ScreenTypes.Pause);
        game.Settle();

        Assert.Equal("turret", Assert.Single(pause.Object.GetComponentsInChildren<GUIPerk>()).PerkSettings.PerkId);
        game.Tap("Vibration");
        Assert.False(Haptics.IsEnabled);

        game.Tap(exit);
        game.WaitFor(page);
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void The_game_page_takes_the_input_of_the_moment_it_comes_back()
    {
        using var game = Arena.Enter();
        var directions = 0;
        GameScreen.OnDirectionChanged.Add(_ => directions++);
        // Input is blocked before the pause and allowed again while the pause page is up, so the
        // game page has to take the present state on its return and not the one it left with.
        GUIManager.Instance.SetInputAvailability(false);
        Time.Scale = 0;
        GUIManager.Instance.ShowScreen(ScreenTypes.Pause);
        game.Settle();
        GUIManager.Instance.SetInputAvailability(true);

        game.Tap("Continue");
        game.WaitFor(ScreenTypes.Game);
        // Events raised before the page came back are dropped, leaving one for each of the three
        // frames stepped next.
        directions = 0;
        game.Step(3);
        Assert.Equal(3, directions);
    }
}
