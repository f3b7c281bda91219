/*
 * Plays the squad screen through simulated taps and checks the roster behind it: equipping,
 * merging, unlocking slots and the order of the cards. xUnit builds a new instance per test, so a
 * test gets its own session at level 8, which Dispose ends. State is prepared with Give and direct
 * writes to Saves, and then loaded again by a restart, often the one in OpenPanel. Roster, Squad,
 * Perks and Cards look their objects up on each use, so a test can restart the game and go on
 * reading through them.
 */
using Muster.Game.Battle.Perks;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Progression.Conditions;
using Muster.Game.Progression.Squad;
using Muster.Game.Progression.Squad.Pages;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Progression;

public sealed class SquadPanelTests : IDisposable
{
    private readonly Session _game = Session.Start(level: 8);

    private static SquadController Roster => SquadController.Instance;
    private static PlayerController Squad => GameController.Instance.PlayerController;
    private static PlayerPerksController Perks => PlayerPerksController.Of(Level.Instance);
    private static IReadOnlyList<GUISquadItem> Cards => Stage.Find<GUISquadCardList>()!.Cards;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_tutorial_equips_the_first_card_whose_soldier_then_stands_in_the_squad()
    {
        // The tutorial is marked as shown so that the bot can reach the main page, where soldiers
        // and power are measured before the card exists. The later restart clears the mark, which
        // makes the tutorial run with that card in the roster.
        Saves.IsSquadTutorialShown.Value = 1;
        new Bot(_game).ReachIdleMainPage();
        var (soldiers, power) = (Squad.Characters.Count, PlayerStatsController.Power);
        Give(kind: 0, level: 2);
        _game.Restart(prepare: () => Saves.IsSquadTutorialShown.Value = 0);

        for (var step = 0; step < 3; step++)
        {
            _game.Run(1);
            _game.Tap(GUIManager.Instance.FadeController.Spot!);
        }
        _game.Tap("SquadPanel/Back");
        Assert.Null(_game.Pointer.Find("LeftFeatures/Squad/Badge"));
        _game.Restart();

        Assert.Equal((1, soldiers + 1), (Saves.IsSquadTutorialShown.Value, Squad.Characters.Count));
        Assert.Same(Roster.CurrentItems[0], Roster.SlotItems[0].SquadItem);
        Assert.True(PlayerStatsController.Power > power);
    }

    [Fact]
    public void Merging_takes_an_equipped_cards_soldier_along_and_ignores_taps_once_it_has_begun()
    {
        // Only the first two groups can be merged: the list below shows 6 + 5 = 11 cards, without
        // the group of four and without the five of level 3.
        var cards = Give(kind: 0, level: 1, count: 6);
        Give(kind: 1, level: 1, count: 5);
        Give(kind: 2, level: 1, count: 4);
        Give(kind: 3, level: 3, count: 5);
        Roster.SetSelected(cards[0], Roster.SlotItems[0]);
        OpenPanel();
        var (soldiers, perks) = (Squad.Characters.Count, Perks.ActivePerks.Count);

        _game.Tap("SwitchTab");
        Assert.Equal(11, Cards.Count);
        // Five taps fill the merge and the sixth changes nothing. Of the six cards of this kind
        // one is left in the list, and after the restart the kind has that level 1 card and one of
        // level 2.
        for (var i = 0; i < 6; i++)
            _game.Tap(Cards[0]);
        Assert.Single(Cards);
        _game.Tap("StartMerge");
        // These taps land after the merge has begun. If they took cards back out, the counts and
        // levels checked below would differ.
        _game.Tap("Place1");
        _game.Tap("Place3");
        _game.Run(4);
        _game.Tap("ClaimMerge");
        Assert.Equal(soldiers - 1, Squad.Characters.Count);
        Assert.Equal(perks - 1, Perks.ActivePerks.Count);
        Assert.Equal(PlayerStatsController.Power, Squad.GetStat(StatType.POWER).Value);
        _game.Restart();

        Assert.Equal(
            [1, 2],
            Roster.CurrentItems.Where(item => item.PerkId == cards[0].PerkId).Select(item => item.Level)
        );
        Assert.Null(Roster.SlotItems[0].SquadItem);
    }

    [Fact]
    public void The_bot_merges_equal_cards_by_pointer_and_equips_what_comes_out()
    {
        var kind = Give(kind: 0, level: 1, count: SquadController.CountToMerge)[0].PerkId;
        _game.Restart(prepare: () => Saves.IsSquadTutorialShown.Value = 1);

        new Bot(_game).PlayUntil(() => Roster.SlotItems.Exists(slot => slot.SquadItem is { Level: 2 }));
        _game.Restart();

        var merged = Assert.Single(Roster.CurrentItems, item => item.PerkId == kind);
        Assert.Equal(2, merged.Level);
        Assert.True(Roster.IsEquiped(merged));
    }

    [Fact]
    public void A_slot_opens_for_its_price_or_at_its_level_and_stays_open()
    {
        Give(kind: 0, level: 1);
        OpenPanel();
        var price = ((UnlockConditionCurrency)Roster.SlotItems[3].Settings!.UnlockCondition!).Price;
        // One unit short of the price, the tap must not offer the purchase. With the exact price
        // it does, and the balance of 0 at the end shows that the whole price was taken.
        Saves.HardCurrency.SetTo(price - 1);
        _game.Tap("Slot4");
        Assert.Null(_game.Pointer.Find("UnlockSlot/Buy"));

        Saves.HardCurrency.SetTo(price);
        _game.Tap("Slot4");
        _game.Tap("UnlockSlot/Buy");
        Saves.CurrentLevel.Value = 13;
        _game.Restart();

        Assert.Equal(0, Saves.HardCurrency.Value);
        Assert.Equal([true, true, false, true, false], Roster.SlotItems.Select(slot => slot.IsBought));
    }

    [Fact]
    public void Equipped_cards_lead_the_list_and_one_the_game_no_longer_has_is_not_in_it()
    {
        var (seen, equipped) = (Give(kind: 0, level: 3)[0], Give(kind: 1, level: 1)[0]);
        // Marks are removed before the other two cards are claimed, so those two remain new.
        Roster.UnmarkNewItems([seen, equipped]);
        Roster.SetSelected(equipped, Roster.SlotItems[0]);
        Give(kind: 2, level: 1);
        Give(kind: 3, level: 2);
        Roster.Claim("retired", 1);

        OpenPanel();

        // The equipped card comes first despite its level 1, then the new cards from level 2 down
        // to 1, then the seen card although its level 3 is the highest. Five cards were claimed
        // and four are listed, because "retired" matches no perk of the game.
        Assert.Equal(
            [(1, false), (2, true), (1, true), (3, false)],
            Cards.Select(card => (card.Item.Level, card.Item.IsNew))
        );
    }

    private static List<SquadItem> Give(int kind, int level, int count = 1) =>
        [.. Enumerable.Range(0, count).Select(_ => Roster.Claim(Roster.AllItems[kind].PerkSettings.PerkId, level))];

    /// <summary>
    /// The restart comes first because it sets the tutorial mark before the game starts; otherwise
    /// the tutorial could hold the pointer when the squad button is tapped.
    /// </summary>
    private void OpenPanel()
    {
        _game.Restart(prepare: () => Saves.IsSquadTutorialShown.Value = 1);
        new Bot(_game).ReachIdleMainPage();
        _game.Tap("LeftFeatures/Squad");
    }
}
