/*
 * Follows skins from the shop to the squad: one is earned by taps and worn after a restart, and a
 * selection whose settings are gone falls back to the default. Both tests read the store through
 * its Instance and restart the game to show what was saved.
 */
using Muster.Game.Battle.Squad;
using Muster.Game.Foundation.Screens;
using Muster.Game.Progression.Unlockables;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Progression;

public sealed class IngameStoreTests
{
    private const StoreCategoryType Skins = StoreCategoryType.SkinHead;

    private static IngameStoreController Store => IngameStoreController.Instance;

    [Fact]
    public void A_skin_is_earned_tap_by_tap_in_the_shop_and_then_worn_by_the_squad()
    {
        using var game = Session.Start(level: 2);
        OpenShop();
        game.Tap("Skins/Next");
        game.Tap("Skins/Viking");
        game.Tap("Skins/Previous");
        game.Tap("Skins/Cowboy");
        // One tap on each skin is not enough to earn it. Cowboy's second tap comes after the
        // restart, so the first must have been saved.
        Assert.True(Store.GetSelected(Skins)!.IsDefault);

        game.Restart();
        OpenShop();
        game.Tap("Skins/Cowboy");
        var model = Stage.FindScene(ShopSceneController.SceneName)!.Roots.Single(root => root.Name == "Podium");
        // The exact list also shows that no earlier hat is left beside the new one.
        Assert.Equal(["Cowboy"], model.Find("Hat")!.Transform.Children.ToArray().Select(skin => skin.Object.Name));
        game.Tap("Back");
        game.WaitFor(ScreenTypes.Main);
        game.Restart();

        Assert.All(
            GameController.Instance.PlayerController.Characters,
            soldier => Assert.NotNull(soldier.Object.Find("Hat/Cowboy"))
        );

        void OpenShop()
        {
            new Bot(game).ReachIdleMainPage();
            game.Tap("LeftFeatures/Shop");
            game.WaitFor(ScreenTypes.Shop);
        }
    }

    [Fact]
    public void A_selected_skin_that_left_the_game_gives_way_to_the_default_one()
    {
        using var game = Session.Start();
        // These settings exist only in this test, so the restarted game cannot find them, yet the
        // unlock must remain.
        Store.UnlockItem(new StoreItemSkinHeadSettings { Id = "retired", SkinPrefab = SceneObject.Create("Hat") });

        game.Restart();

        Assert.True(Store.GetSelected(Skins)!.IsDefault);
        Assert.True(Store.IsItemUnlocked(Skins, "retired"));
    }
}
