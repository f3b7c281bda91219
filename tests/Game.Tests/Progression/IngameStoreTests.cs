using Muster.Game.Progression.Unlockables;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Progression;

public sealed class IngameStoreTests
{
    private const StoreCategoryType Skins = StoreCategoryType.SkinHead;

    private static IngameStoreController Store => IngameStoreController.Instance;

    [Fact]
    public void The_last_video_unlocks_and_selects_a_skin_for_good()
    {
        using var game = Session.Start();
        var id = Store.GetSettingsByCategory(Skins).First(item => item.VideoCount > 1).Id;
        Skin().VideCountWatched = Skin().VideoCount - 1;
        game.Restart();
        Assert.False(Skin().IsUnlocked);
        Assert.True(Store.GetSelected(Skins)!.IsDefault);

        Skin().VideCountWatched++;
        game.Restart();

        Assert.True(Skin().IsUnlocked);
        Assert.Same(Skin(), Store.GetSelected(Skins));

        StoreItemSettings Skin() => Store.GetItemSettings(Skins, id)!;
    }

    [Fact]
    public void A_selected_skin_that_left_the_game_gives_way_to_the_default_one()
    {
        using var game = Session.Start();
        Store.UnlockItem(new StoreItemSkinHeadSettings { Id = "retired", SkinPrefab = SceneObject.Create("Hat") });

        game.Restart();

        Assert.True(Store.GetSelected(Skins)!.IsDefault);
        Assert.True(Store.IsItemUnlocked(Skins, "retired"));
    }
}
