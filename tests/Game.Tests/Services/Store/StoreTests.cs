/*
 * Drives the store through its widgets while moving the game's clock, to check what is free, what
 * costs gems and what survives a restart. `Enter` starts a game at the store's level and opens the
 * page through `GoIn`, which needs the main page; after a restart `GoIn` has to be called again.
 * Expected amounts are worked out from the saves and the prepared prizes.
 */
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;
using Muster.Game.Foundation.Widgets;
using Muster.Game.Progression.Chests;
using Muster.Game.Progression.Rewards;
using Muster.Game.Progression.Squad;
using Muster.Game.Tests.Foundation.Remotes;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Services.Store;

public sealed class StoreTests
{
    [Fact]
    public void The_free_window_runs_from_its_first_opening_holds_across_a_restart_and_comes_back()
    {
        using var game = Enter();
        OpenChest(game, "BossChest/Free");
        // The badge counts free openings left: one of two here, and two again after the window
        // ends.
        Assert.Equal("1", Read(game, "BossChest/Badge/Label"));
        game.PassTime(TimeSpan.FromHours(2));
        OpenChest(game, "BossChest/Free");

        game.Restart();
        GoIn(game);
        Assert.Null(game.Pointer.Find("BossChest/Free"));
        // 24 hours from the first opening, less the two that passed before the second and the
        // moments since. Counting from the second would show almost 24.
        Assert.Equal("21H 59M", Read(game, "BossChest/Time"));

        game.PassTime(TimeSpan.FromHours(22));
        Assert.Equal("2", Read(game, "BossChest/Badge/Label"));
        Assert.Null(game.Pointer.Find("BossChest/Time"));
    }

    [Theory]
    [InlineData("EpicChest/Buy", true)]
    [InlineData("BossChest/Free", false)]
    public void A_chest_paid_for_with_gems_or_a_video_can_only_be_claimed_also_after_a_restart(
        string button,
        bool isBought
    )
    {
        using var game = Enter();
        var price = LootChestsController.Instance.GetChestById("chest_epic")!.Settings!.GemsPrice;
        // One gem short must leave the button dead; the exact price must be enough.
        Saves.HardCurrency.SetTo(price - 1);
        Assert.DoesNotContain(
            game.Pointer.Find("EpicChest/Buy")!.RequireComponent<Button>(),
            game.Pointer.TappableButtons
        );
        Saves.HardCurrency.SetTo(price);

        game.Tap(button);
        game.Run(3);
        Assert.NotNull(game.Pointer.Find("TakeChest"));
        Assert.Null(game.Pointer.Find("LeaveChest"));
        game.Restart();
        game.Settle();
        game.Run(3);
        Assert.Null(game.Pointer.Find("LeaveChest"));

        // Kept now, because claiming clears `ChestToOpen`.
        var prizes = LootChestsController.Instance.ChestToOpen!.PreparedRewards!;
        game.Tap("TakeChest");
        Assert.Null(LootChestsController.Instance.ChestToOpen);
        // The balance stood at exactly the price, so a bought chest leaves only the gems won,
        // while a video chest leaves the price plus those gems.
        Assert.Equal(
            (
                price
                    - (isBought ? price : 0)
                    + prizes.OfType<LootChestRewardItemRewardGems>().Sum(prize => prize.Gems),
                prizes.OfType<LootChestRewardItemRewardSquad>().Count()
            ),
            (Saves.HardCurrency.Value, SquadController.Instance.CurrentItems.Count)
        );
    }

    [Fact]
    public void Free_gems_pay_once_and_are_offered_again_as_their_countdown_ends()
    {
        using var game = Enter();
        var before = Saves.HardCurrency.Value;

        game.Tap("FreeGems/Free");
        game.Run(1);
        Assert.Null(game.Pointer.Find("FreeGems/Free"));
        Assert.Empty(Stage.FindAll<GemToCounter>());

        game.PassTime(TimeSpan.FromHours(24));
        game.Tap("FreeGems/Free");
        // The 60 gems are both claims together, since `before` was read ahead of the first.
        Assert.Equal(before + 60, Saves.HardCurrency.Value);
    }

    [Fact]
    public void Nothing_is_free_until_the_clock_is_trusted()
    {
        // This date cannot be parsed, so the clock stays unsynchronised and a warning appears,
        // which the test waits for.
        using var server = new LoopbackServer("HTTP/1.1 200 OK\r\ndate: soon\r\n\r\n");
        using var game = Session.Start(level: 3, services: $"timeServer: {server.Address}");
        LoopbackServer.Await(game, () => game.Host.Warnings.Count > 0);
        Assert.Null(game.Pointer.Find("Store/Badge"));
        GoIn(game);
        Assert.Null(game.Pointer.Find("Free"));

        server.Reply = "HTTP/1.1 200 OK\r\ndate: Tue, 04 Mar 2025 10:00:00 GMT\r\n\r\n";
        // `GoIn` waits for the main page, so the store has to be left first.
        game.Tap("Back");
        LoopbackServer.Await(game, () => GlobalTimeController.Instance.SyncDate is not null);
        GoIn(game);

        Assert.NotNull(game.Pointer.Find("BossChest/Free"));
        Assert.NotNull(game.Pointer.Find("FreeGems/Free"));
    }

    [Fact]
    public void The_store_is_locked_before_its_level()
    {
        using var game = Session.Start(level: 2);
        game.WaitFor(ScreenTypes.Main);
        game.Tap("Store");

        Assert.Equal(ScreenTypes.Main, game.Page);
        Assert.Equal("LVL 3", Read(game, "Store/Locked/Level"));
        Assert.Null(game.Pointer.Find("Store/Badge"));
    }

    private static Session Enter()
    {
        // Level 3 is where the store unlocks. The squad tutorial is marked as shown to keep it
        // from interfering.
        var game = Session.Start(level: 3, prepare: () => Saves.IsSquadTutorialShown.Value = 1);
        GoIn(game);
        return game;
    }

    private static void GoIn(Session game)
    {
        game.WaitFor(ScreenTypes.Main);
        game.Run(1);
        game.Tap("Store");
    }

    private static void OpenChest(Session game, string button)
    {
        game.Tap(button);
        game.Tap("TakeChest");
    }

    /// <summary>
    /// Fails when the label is not shown, so reading also proves its presence.
    /// </summary>
    private static string Read(Session game, string label) => game.Pointer.Find(label)!.RequireComponent<Text>().Value;
}
