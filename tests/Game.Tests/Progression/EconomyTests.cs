using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Levels.Screens;
using Muster.Game.Progression.BattlePass;
using Muster.Game.Progression.SeasonRaid;
using Muster.Game.Progression.Squad;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Progression;

/// <summary>A player who takes whatever is offered, again and again, must get each thing once: play and time pay, taps do not.</summary>
public sealed class EconomyTests
{
    /// <summary>Whatever takes a reward, by the name of its button, wherever it is shown.</summary>
    private static readonly string[] Takers =
    [
        "ClaimOfflineBonus",
        "ClaimQuest",
        "OpenQuestChest",
        "Free",
        "Prize",
        "Claim",
        "ClaimAll",
        "TakeChest",
        "TakeCards",
        "MiddleCard",
    ];

    /// <summary>The stops of a round, each opened from the main page and left by its last button.</summary>
    private static readonly (string Opener, string Closer)[] Stops =
    [
        ("Quests", "QuestsPopup/Close"),
        ("Store", "Back"),
        ("Town", "Back"),
        ("OpenPass", "Back"),
    ];

    private static SquadController Roster => SquadController.Instance;

    [Fact]
    public void Every_reward_is_taken_once_however_often_and_in_whatever_round_it_is_tapped()
    {
        using var game = Session.Start(level: 20);
        TownMoves.Grant(3);
        BattlePassController.Instance.SkipToNextLevel();
        BattlePassController.Instance.SkipToNextLevel();
        SeasonRaidController.Instance.CurrentWave = 4;
        new Bot(game) { Shops = false }.Win(2);
        // A day away makes the offline reward, the town's gems and the store's free offers due at once.
        game.Restart(TimeSpan.FromDays(1));
        var before = Wealth.Now;

        var first = Round(game);
        var taken = Wealth.Now;
        string[] due =
        [
            "Main/ClaimOfflineBonus",
            "Quests/ClaimQuest",
            "Store/Free",
            "Store/TakeChest",
            "Town/Claim",
            "OpenPass/Free",
            "WaveRewards/Prize",
        ];
        Assert.Superset(due.ToHashSet(), first);
        Assert.True(taken.Coins > before.Coins && taken.Gems > before.Gems && taken.Cards > before.Cards);

        Round(game);
        Assert.Equal(taken, Wealth.Now);
        game.Restart();
        Round(game);
        Round(game);
        Assert.Empty(Wealth.Now.Gains(taken));
    }

    [Theory]
    [InlineData("Claim", "Claim", ClaimKind.Plain)]
    [InlineData("Claim", "ClaimBonus", ClaimKind.Plain)]
    [InlineData("ClaimBonus", "Claim", ClaimKind.Rewarded)]
    [InlineData("ClaimBonus", "ClaimBonus", ClaimKind.Rewarded)]
    public void A_result_pays_once_for_the_first_choice_whatever_is_tapped_after_it(
        string first,
        string second,
        ClaimKind paid
    )
    {
        using var game = Session.Start(level: 5);
        var bot = new Bot(game) { Shops = false };
        bot.PlayUntil(ScreenTypes.Game);
        Level.Instance.FinishLevel(true);
        game.WaitFor(ScreenTypes.Result);
        var offer = Stage.FindAll<GUIRewardOffer>().Single(offer => offer.Object.IsActive);
        var (level, coins) = (Saves.CurrentLevel.Value, Saves.SoftCurrency.Value);

        game.Pointer.Tap(first);
        if (game.Pointer.Find(second) is { } again && game.Pointer.CanTap(again))
            game.Pointer.Tap(again);
        bot.PlayUntil(ScreenTypes.Main);
        game.Restart();

        Assert.Equal((level + 1, coins + offer.GetAmount(paid)), (Saves.CurrentLevel.Value, Saves.SoftCurrency.Value));
    }

    [Fact]
    public void Merges_slots_and_swaps_in_circles_keep_the_cards_worth_the_same_and_cost_what_they_cost()
    {
        using var game = Session.Start(
            level: 30,
            prepare: () =>
            {
                Saves.SoftCurrency.SetTo(1e6);
                Saves.HardCurrency.SetTo(10_000);
            }
        );
        var perk = Roster.AllItems[0].PerkSettings.PerkId;
        for (var i = 0; i < SquadController.CountToMerge * SquadController.CountToMerge; i++)
            Roster.Claim(perk, 1);
        var worth = Wealth.Now.Cards;

        while (Roster.ItemsToMerge is [var group, ..])
        {
            Roster.SetSelected(group[0], Roster.SlotItems.First(slot => slot.IsBought));
            Roster.MergeItems([.. group.Take(SquadController.CountToMerge)]);
            Assert.Equal(worth, Wealth.Now.Cards);
        }
        Assert.Contains(Roster.CurrentItems, card => card.Level == 3);
        foreach (var slot in Roster.SlotItems)
        {
            var before = Wealth.Now;
            Roster.BuySlot(slot);
            var after = Wealth.Now;
            Assert.False(Roster.BuySlot(slot));
            Assert.Equal(after, Wealth.Now);
            Assert.Empty(after.Gains(before));
        }
        Assert.All(Roster.SlotItems, slot => Assert.True(slot.IsBought));
        var spent = Wealth.Now;
        for (var turn = 0; turn < 3; turn++)
        {
            foreach (var card in Roster.CurrentItems)
            {
                Roster.RemoveSelected(card);
                Roster.SetSelected(card, Roster.SlotItems.First(slot => slot is { IsBought: true, SquadItem: null }));
                Roster.RemoveSelected(card);
            }
        }
        game.Restart();

        Assert.Empty(Wealth.Now.Gains(spent));
        Assert.Equal(worth, Wealth.Now.Cards);
    }

    /// <summary>Goes once round every stop from the main page, taking whatever is offered, and names what it tapped.</summary>
    private static HashSet<string> Round(Session game)
    {
        var tapped = new HashSet<string>();
        game.WaitFor(ScreenTypes.Main);
        game.Run(2);
        TakeAll(game, tapped, "Main");
        foreach (var (opener, closer) in Stops)
        {
            game.Tap(opener);
            game.Run(2);
            TakeAll(game, tapped, opener);
            game.Tap(closer);
            game.WaitFor(ScreenTypes.Main);
            TakeAll(game, tapped, "Main");
        }
        game.OpenSeasonRewards();
        TakeAll(game, tapped, "WaveRewards");
        while (game.Page != ScreenTypes.Main)
            game.Tap("Back");
        // Rewards fly to their counters before they are counted.
        game.Run(3);
        return tapped;
    }

    /// <summary>Taps every shown button that takes something, twice in a row, until none is left or none answers.</summary>
    /// <param name="tapped">Gains each button's name after that of its stop.</param>
    private static void TakeAll(Session game, HashSet<string> tapped, string stop)
    {
        for (var taps = 0; taps < 60; taps++)
        {
            var button = game.Pointer.TappableButtons.Find(button => Takers.Contains(button.Object.Name));
            if (button is null)
                return;
            tapped.Add($"{stop}/{button.Object.Name}");
            game.Pointer.Tap(button);
            if (game.Pointer.CanTap(button.Object))
                game.Pointer.Tap(button);
            // Long enough for a chest to open or a video to end.
            game.Run(8);
        }
    }

    /// <summary>All that a player owns which could be spent; cards count as the level-1 cards that they are made of.</summary>
    private readonly record struct Wealth(double Coins, int Gems, int Hammers, int Keys, double Cards)
    {
        public static Wealth Now =>
            new(
                Saves.SoftCurrency.Value,
                Saves.HardCurrency.Value,
                Saves.BuildResourceCount.Value,
                Saves.ChestKeysCount.Value,
                Roster.CurrentItems.Sum(card => Math.Pow(SquadController.CountToMerge, card.Level - 1))
            );

        /// <summary>What there is more of than before, at the float precision to which the profile keeps coins.</summary>
        public IEnumerable<string> Gains(Wealth before) =>
            new (string Name, double Now, double Then)[]
            {
                (nameof(Coins), Coins, before.Coins),
                (nameof(Gems), Gems, before.Gems),
                (nameof(Hammers), Hammers, before.Hammers),
                (nameof(Keys), Keys, before.Keys),
                (nameof(Cards), Cards, before.Cards),
            }
                .Where(part => (float)part.Now > (float)part.Then)
                .Select(part => $"{part.Name} {part.Then} -> {part.Now}");
    }
}
