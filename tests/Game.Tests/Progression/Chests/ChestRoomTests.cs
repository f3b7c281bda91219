/*
 * Checks which item the chest room offers and what it gives once items run out. Enter opens the
 * room from the main page, and the saved ChestNumber decides whose turn it is. The tests unlock
 * items through the store controller to leave few or none, and read Locked afresh because it is
 * worked out at each call.
 */
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Progression.Chests;
using Muster.Game.Progression.Unlockables;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Progression.Chests;

public sealed class ChestRoomTests
{
    private static List<StoreItemSettings> Locked =>
        IngameStoreController
            .Instance.GetAllItems()
            .FindAll(item => item is { AvailableInChest: true, IsUnlocked: false });

    [Fact]
    public void A_refusal_is_final_and_the_next_chest_gives_the_item_of_its_number()
    {
        using var game = Session.Start(level: 3);
        // Numbers count from 0, so the item numbered 1 belongs to the second chest. It is looked
        // up before anything is unlocked.
        var (locked, second) = (Locked.Count, Locked.Single(item => item.RewardNumberInChest == 1));

        Enter(game);
        game.Tap("Leave");
        Assert.Null(game.Pointer.Find("Take"));
        Assert.Null(game.Pointer.Find("Leave"));

        Enter(game);
        game.Tap("Take");
        game.Tap("Done");
        game.WaitFor(ScreenTypes.Main);

        Assert.True(second.IsUnlocked);
        // The refused visit and the taken one both move the number on, but one item was unlocked.
        Assert.Equal((locked - 1, 2), (Locked.Count, Saves.ChestNumber.Value));
    }

    [Fact]
    public void The_last_items_take_turns_when_refused_and_then_there_are_coins()
    {
        using var game = Session.Start(level: 3, prepare: () => Saves.ChestNumber.Value = 100);
        // All but two items are unlocked, so the eight offers below can only alternate.
        Locked[2..].ForEach(IngameStoreController.Instance.UnlockItem);
        var offers = Enumerable.Range(0, 8).Select(_ => ChestRewardsController.Instance.GetReward()).ToList();
        Assert.All(offers.Zip(offers.Skip(1)), pair => Assert.NotSame(pair.First, pair.Second));

        Locked.ForEach(IngameStoreController.Instance.UnlockItem);
        var coins = Saves.SoftCurrency.Value;
        Enter(game);
        game.Tap("Take");

        Assert.True(Saves.SoftCurrency.Value > coins);
        // A visit that pays coins leaves the chest number where it was.
        Assert.Equal((100, ""), (Saves.ChestNumber.Value, Saves.LastChestRewardId.Value));
    }

    private static void Enter(Session game)
    {
        game.WaitFor(ScreenTypes.Main);
        GUIManager.Instance.ShowScreen(ScreenTypes.ChestRoom);
        game.Settle();
    }
}
