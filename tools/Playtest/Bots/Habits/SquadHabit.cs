/*
 * Works the squad panel by at most one successful tap per call, reading the roster afresh each
 * time, so that a merge or a swap is spread over several calls. From the main page it opens the
 * panel only if the bot shops and HasWork finds something. Once the panel is open, Arrange picks
 * the next step or leaves.
 */
using Muster.Game.Foundation.Screens;
using Muster.Game.Progression.Squad;
using Muster.Game.Progression.Squad.Pages;

namespace Muster.Playtest.Bots.Habits;

/// <summary>Visits the squad panel when there is news: merges what it can, opens slots and equips its best cards.</summary>
internal sealed class SquadHabit : Habit
{
    public override int Depth => 1;

    private static SquadController Roster => SquadController.Instance;

    public override bool TryAct(Bot bot)
    {
        if (bot.Session.Page != ScreenTypes.Main)
            return false;
        if (bot.Session.Pointer.Find("SquadPanel") is not { } panel)
            return bot.Shops && HasWork() && bot.TryTap("LeftFeatures/Squad");
        if (!bot.TryTap("Equip") && !bot.TryTap("Unequip") && !bot.TryTap("UnlockSlot/Buy"))
            Arrange(bot, panel);
        // True even if no tap landed: an open panel counts as handled.
        return true;
    }

    private static bool HasWork() =>
        Roster.ItemsToMerge.Count > 0 || AffordableSlot() is not null || CardToMove() is not null;

    private static SquadSlotItem? AffordableSlot() =>
        Roster.SlotItems.Find(slot => slot is { IsBought: false, Settings.IsUnlocked: true });

    /// <summary>The best spare card while a slot is free, or else an equipped one that a spare one beats.</summary>
    private static SquadItem? CardToMove()
    {
        var spare = Roster.CurrentItems.Where(item => !Roster.IsEquiped(item)).MaxBy(item => item.Level);
        // Without a spare card this returns null, which HasWork takes as nothing to move.
        if (spare is null || Roster.SlotItems.Exists(slot => slot is { IsBought: true, SquadItem: null }))
            return spare;
        // With a level 5 spare and slots holding levels 3 and 6, this gives the level 3 card; once
        // that is unequipped, its slot is free and the next call gives the spare. Empty slots
        // never match, as null compares false.
        return Roster.SlotItems.Find(slot => slot.SquadItem?.Level < spare.Level)?.SquadItem;
    }

    private static void Arrange(Bot bot, SceneObject panel)
    {
        var cards = panel.GetComponentInChildren<GUISquadCardList>()!.Cards;
        if (panel.GetComponentInChildren<GUISquadMergeController>() is not null)
            Merge(bot, panel, cards);
        else if (!bot.Shops || !HasWork())
            bot.TryTap("SquadPanel/Back");
        else if (Roster.ItemsToMerge.Count > 0)
            bot.TryTap("SwitchTab");
        else if (AffordableSlot() is { } slot)
            bot.TryTap(
                panel.GetComponentsInChildren<GUISquadItemSlot>().Find(widget => widget.SlotItem == slot)?.Object
            );
        else if (GUIManager.Instance.RootCanvas.HitTesting)
        {
            // Not null here: HasWork was true, and merges and affordable slots are ruled out
            // above.
            var item = CardToMove();
            bot.Session.Tap(cards.First(card => card.Item == item));
        }
    }

    /// <summary>
    /// Taps the first listed card until Result holds an item; then claiming goes before starting,
    /// which needs an interactable button.
    /// </summary>
    private static void Merge(Bot bot, SceneObject panel, IReadOnlyList<GUISquadItem> cards)
    {
        if (panel.Find("Result")!.RequireComponent<GUISquadItemSlotMerge>().CurrentItem is null)
            bot.TryTap(cards.FirstOrDefault()?.Object);
        else if (!bot.TryTap("ClaimMerge") && panel.Find("StartMerge")!.RequireComponent<Button>().Interactable)
            bot.TryTap("StartMerge");
    }
}
