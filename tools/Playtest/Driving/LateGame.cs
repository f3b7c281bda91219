/*
 * Drives a session through one long day: a merged card in a bought slot, a chest, hours away, a
 * raid, then a restart with fights still pending. Play runs the steps in an order where later ones
 * rely on earlier ones, and uses a bot to get back to the main page between them.
 */
using Muster.Game.Levels;
using Muster.Game.Progression.Chests;
using Muster.Game.Progression.Conditions;
using Muster.Game.Progression.Squad;
using Muster.Playtest.Bots;

namespace Muster.Playtest.Driving;

/// <summary>A day late in the campaign on which every feature is used, for checks of what the game leaves on disk.</summary>
public static class LateGame
{
    public static int SlotPrice => ((UnlockConditionHardCurrencyPrice)PaidSlot.Settings!.UnlockCondition!).Price;

    /// <summary>The card that is merged and equipped.</summary>
    public static string MergedPerk => SquadController.Instance.AllItems[0].PerkSettings.PerkId;

    private static SquadSlotItem PaidSlot => SquadController.Instance.SlotItems[3];

    public static void Play(Session game)
    {
        var bot = new Bot(game) { Shops = false };
        bot.ReachIdleMainPage();
        // Sets the balance to exactly the slot's price, which TendSquad then spends.
        Saves.HardCurrency.SetTo(SlotPrice);
        TownMoves.Grant(steps: 12);
        TendSquad();

        GUIManager.Instance.ShowScreen(ScreenTypes.ChestRoom);
        game.Settle();
        game.Tap("Take");
        game.Tap("Done");

        game.Restart(TimeSpan.FromHours(5));
        game.Run(2);
        game.Tap("ClaimOfflineBonus");
        bot.ReachIdleMainPage();

        game.StartRaid(index: 1, difficulty: 1);
        game.Run(4);
        // Ends the raid after four seconds by signal, in place of fighting it out.
        GameEvents.OnLeveleForceComplete.Raise(true);
        bot.PlayUntil(ScreenTypes.Main);

        // Has to precede the restart, so that the game quits and starts again with these fights
        // and the chest outstanding.
        LeaveThingsUnfinished();
        game.Restart();
    }

    private static void TendSquad()
    {
        var roster = SquadController.Instance;
        // Claims as many level 1 copies as one merge takes. The slot is bought before it is
        // filled, and the card put there is the last in the list after the merge.
        roster.MergeItems([
            .. Enumerable.Range(0, SquadController.CountToMerge).Select(_ => roster.Claim(MergedPerk, 1)),
        ]);
        roster.BuySlot(PaidSlot);
        roster.SetSelected(roster.CurrentItems[^1], PaidSlot);
    }

    private static void LeaveThingsUnfinished()
    {
        var levels = LevelsController.Instance;
        levels.CurrentBossFightInfo = new() { SceneName = "Levels/SnowBoss", BossRemainHp = 0.5f };
        levels.CurrentBunkerFightInfo = new()
        {
            SceneName = "Levels/Snow3",
            Waves =
            [
                [new()],
            ],
        };
        LootChestsController.Instance.PrepareLootChest("chest_legendary", isPaid: false);
    }
}
