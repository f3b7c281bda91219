/*
 * Walks through a first start, where the application does not exist until Accept is tapped, and a
 * second one, which must get by without warnings.
 */
namespace Muster.Game.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void A_new_player_accepts_once_and_every_later_start_goes_straight_in()
    {
        using var game = Session.Install();
        game.Settle();
        Assert.Null(ApplicationManager.Current);

        game.Pointer.Tap("Accept");
        game.WaitUntilReady();
        game.Settle();
        Assert.NotNull(GlobalTimeController.Instance.SyncDate);
        Assert.Null(game.Pointer.Find("DeveloperToggle"));

        game.Restart();
        Assert.Empty(game.Host.Warnings);
    }
}
