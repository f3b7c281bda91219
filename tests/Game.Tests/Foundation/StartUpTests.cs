/*
 * Checks two start-up paths: the one-time cut of an oversized squad, and the reload of a level
 * when the player goes home from a pause.
 */
using Muster.Game.Levels;
using Muster.Game.Progression.Upgrades;

namespace Muster.Game.Tests.Foundation;

public sealed class StartUpTests
{
    private static UpgradeQuantity Quantity => UpgradesController.Instance.GetUpgrade<UpgradeQuantity>();

    [Theory]
    [InlineData(0, 126, 100)]
    [InlineData(0, 125, 125)]
    [InlineData(1, 126, 126)]
    public void An_oversized_squad_from_before_the_update_is_cut_back_once(int isUpdated, int stored, int expected)
    {
        using var game = Session.Start(level: 5, isSeasoned: false);
        // The rows mark the limits: 126 is cut to 100 and 125 stays while IsAppUpdated is 0, and
        // 126 stays once it is 1.
        Quantity.CurrentLevel = stored;
        UpgradesController.Instance.SaveData();

        game.Restart(prepare: () => Saves.IsAppUpdated.Value = isUpdated);
        // This second start must not change the number again.
        game.Restart();

        Assert.Equal((expected, 1), (Quantity.CurrentLevel, Saves.IsAppUpdated.Value));
    }

    [Fact]
    public void Going_home_from_a_pause_loads_the_level_anew_behind_the_curtain()
    {
        using var game = Session.Start(level: 2, isSeasoned: false);
        var left = Level.Instance;
        // This is the pause; the scale must be back at 1 once the level is ready.
        Time.Scale = 0;

        GameEvents.OnHomeButtonClicked.Raise();
        Assert.True(GUIManager.Instance.IsInTransaction);
        game.WaitUntilReady();

        Assert.False(left.Exists());
        Assert.Equal((ScreenTypes.Main, 1, 2), (game.Page, Time.Scale, Stage.Scenes.Count));
    }
}
