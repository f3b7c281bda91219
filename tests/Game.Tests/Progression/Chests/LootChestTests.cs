/*
 * Checks loot chests from the roll to the claim: what they hold, when they count as opened, and
 * how a pending one survives a restart. PrepareLootChest rolls the prizes and makes the chest
 * pending as ChestToOpen. Taking or leaving it clears that, and OpenedCount grows when it is
 * taken. Raid chests are dealt as three cards in Places, the first turned for nothing and others
 * for a video. Tests that need known prizes put their own YAML in place of a chest through
 * WithChest, and the rest use the game's content.
 */
using System.Formats.Nrbf;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels.Screens;
using Muster.Game.Progression.Chests;
using Muster.Game.Progression.Rewards;
using Muster.Game.Progression.Squad;
using Muster.Game.Progression.Unlockables;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Progression.Chests;

public sealed class LootChestTests
{
    private const string Boss = "chest_common_boss";
    private const string FileName = "loot_chests_storage";
    /// <summary>
    /// The places run from left to right, and Cards reports them in this order, so an index into
    /// its result is also an index here.
    /// </summary>
    private static readonly string[] Places = ["LeftCard", "MiddleCard", "RightCard"];

    private static LootChestsController Chests => LootChestsController.Instance;

    private static (double Coins, int Gems, int Cards) Wealth =>
        (Saves.SoftCurrency.Value, Saves.HardCurrency.Value, SquadController.Instance.CurrentItems.Count);

    [Fact]
    public void The_first_boss_chest_holds_a_card_outlives_a_restart_and_pays_exactly_once()
    {
        using var game = Session.Start(level: 3, prepare: () => Saves.IsSquadTutorialShown.Value = 1);
        var before = Wealth;
        var rolled = Chests.PrepareLootChest(Boss, isPaid: false).PreparedRewards!;
        // The amounts come from the prizes rolled before the restart, so a chest that was rolled
        // again on loading would pay something else and fail.
        var expected = (
            before.Coins + rolled.OfType<LootChestRewardItemRewardCoins>().Single().Coins,
            before.Gems + rolled.OfType<LootChestRewardItemRewardGems>().Single().Gems,
            before.Cards + 1
        );

        game.Restart();
        game.Settle();
        Assert.Equal(before, Wealth);
        game.Tap("TakeChest");
        Assert.Equal(expected, Wealth);

        game.Restart();
        game.Settle();
        // After the claim a further restart must neither offer the chest again nor change what was
        // paid.
        Assert.Null(game.Pointer.Find("TakeChest"));
        Assert.Equal((expected, 1), (Wealth, Chests.GetChestById(Boss)!.OpenedCount));
    }

    [Fact]
    public void A_beaten_boss_keeps_the_player_on_the_result_page_until_its_chest_is_answered()
    {
        using var game = Session.Start(level: 6);
        new Bot(game) { Shops = false }.PlayUntil(ScreenTypes.Game);
        GameEvents.OnLeveleForceComplete.Raise(true);
        game.WaitFor(ScreenTypes.Result);

        game.Tap("ClaimBonus");
        game.Run(2);
        // The level has already moved on to 7, but the result page stays up while the chest is
        // pending.
        Assert.Equal((ScreenTypes.Result, 7, Boss), (game.Page, Saves.CurrentLevel.Value, Chests.ChestToOpen?.Id));

        game.Tap("LeaveChest");
        game.WaitFor(ScreenTypes.Main);
        Assert.Null(Chests.ChestToOpen);
        // Leaving the chest gives up its prizes, so no card has been added.
        Assert.Empty(SquadController.Instance.CurrentItems);
    }

    /// <summary>
    /// A tier 2 card meets the target and starts the count over, so the best table is due at every
    /// fifth opening: 5 and 10. A tier 1 card does not, so the table comes again at the very next
    /// opening, 6, and the pair returns at 11 and 12.
    /// </summary>
    [Theory]
    [InlineData(1, "5 6 11 12")]
    [InlineData(2, "5 10")]
    public void The_best_table_comes_round_by_count_and_a_lucky_card_starts_the_count_over(int tier, string expected)
    {
        // The ordinary table gives gold and the best one a squad card, so the kind of prize tells
        // which table was used. In this string single braces are YAML and doubled ones insert a
        // value.
        using var game = StartWith(
            $$"""
            rewardInfos: [{ itemInfos: [{ rewardItem: { class: LootChestRewardItemGold } }] }]
            bestRewardCondition: { class: LootChestBestRewardConditionSquadTier, targetSquadTier: 2 }
            bestReward:
              chestNumber: 5
              settings: { rewardInfos: [{ itemInfos: [{ rewardItem: { extends: Chests/Prizes/Card, tierInfos: [{ tier: {{tier}} }] } }] }] }
            """
        );

        var best = new List<int>();
        for (var opening = 1; opening <= 12; opening++)
        {
            var chest = Chests.PrepareLootChest("chest_quest", isPaid: false);
            if (chest.PreparedRewards is [LootChestRewardItemRewardSquad])
                best.Add(opening);
            // The claim settles each chest before the next is prepared, so every opening goes into
            // the count.
            chest.ClaimRewards();
        }

        Assert.Equal(expected, string.Join(' ', best));
    }

    [Fact]
    public void A_chest_inside_a_chest_is_shown_once_and_stays_pending()
    {
        using var game = StartWith(Row("class: LootChestRewardItemChest, chestId: chest_epic"));

        OpenQuestChest(game);
        game.Tap("TakeChest");
        game.WaitFor(ScreenTypes.Main);

        // Taking the quest chest claims the epic chest inside it, which then becomes the pending
        // one. It must have one live screen, and taking it leaves nothing pending.
        Assert.Equal("chest_epic", Chests.ChestToOpen?.Id);
        Assert.Single(Stage.FindAll<GUIOpenLootChestScreen>(), screen => screen.IsLive);
        game.Tap("TakeChest");
        Assert.Null(Chests.ChestToOpen);
    }

    [Fact]
    public void A_chest_with_nothing_to_pay_closes_by_itself()
    {
        using var game = StartWith(Row("class: LootChestRewardItemGems, isFixedReward: true, fixedReward: 0"));

        OpenQuestChest(game);

        Assert.Null(Chests.ChestToOpen);
        Assert.Null(game.Pointer.Find("TakeChest"));
        // A prize of 0 gems leaves nothing to pay, so the chest closes without counting as opened.
        Assert.Equal(0, Chests.GetChestById("chest_quest")!.OpenedCount);
    }

    [Fact]
    public void Skins_are_never_given_twice_and_their_row_is_passed_over_once_all_are_owned()
    {
        using var game = StartWith(Row("extends: Chests/Prizes/Skin"));

        var skins = new List<string?>();
        // Twelve openings must be at least as many as the skins that chests can give, or the
        // comparison below would miss some. Once all are owned, the row is passed over and the
        // chest adds nothing to the list.
        for (var opening = 0; opening < 12; opening++)
        {
            var chest = Chests.PrepareLootChest("chest_quest", isPaid: false);
            skins.AddRange(chest.PreparedRewards!.Select(reward => ((LootChestRewardItemRewardSkin)reward).SkinId));
            chest.ClaimRewards();
        }

        var fromChests = IngameStoreController
            .Instance.GetSettingsByCategory(StoreCategoryType.SkinHead)
            .Where(skin => skin.AvailableInChest);
        // The lists are compared with duplicates kept, so a skin given twice fails as surely as
        // one never given.
        Assert.Equal(fromChests.Select(skin => skin.Id).Order(), skins.Order());
    }

    [Fact]
    public void Prizes_are_stored_under_the_names_and_in_the_order_that_profiles_have()
    {
        Assert.Equal("_isClaimed _hummers", Members(new LootChestRewardItemRewardHammers()));
        // A private field inherited from a base class is stored with that class's name and a plus
        // sign before its own, so renaming the base class would change the stored name.
        Assert.Equal(
            "_chestId LootChestRewardItemRewardChest+_isClaimed",
            Members(new LootChestRewardItemRewardChest_Epic())
        );
        Assert.Equal(
            "_preparedRewards _countBeforeBestReward _id _freeAvailableDate _keysCount _openedCount _remainFreeCount _isFreeTimeReseted _isPaid _dealtOrder",
            Members(new LootChestItem(new LootChestItemSettings(), now: null))
        );

        static string Members<T>(T record)
            where T : class =>
            string.Join(' ', NrbfDecoder.DecodeClassRecord(new MemoryStream(RecordFormat.Encode(record))).MemberNames);
    }

    [Fact]
    public void A_raid_chest_pays_one_card_for_nothing_and_each_further_one_for_a_whole_video()
    {
        using var game = Session.Start(level: 3);
        game.Settle();
        // The chest is opened straight on the result page, without playing a raid.
        GUIManager.Instance.ShowScreen(ScreenTypes.Result).GetComponent<ResultScreenChests>()!.Open(LevelChest.Raid);
        var rolled = Chests.GetChestById("chest_raid")!.PreparedRewards!;
        Assert.Equal("chest_raid", Chests.ChestToOpen?.Id);
        // No button can be tapped while the cards are being dealt. The run of 3.1 seconds below
        // waits that out.
        Assert.Empty(game.Pointer.TappableButtons);
        game.Run(3.1f);

        // The first card is free, and a second tap on it does nothing. The right card then starts
        // a video, which is closed early and so pays nothing, leaving one prize claimed.
        game.Tap("LeftCard");
        game.Settle();
        game.Tap("LeftCard");
        game.Tap("RightCard");
        game.Tap("HouseClip/Close");
        Assert.Equal(1, rolled.Count(reward => reward.IsClaimed));

        game.Tap("RightCard");
        // This time the video runs to its end, and the second card is paid.
        game.Run(6);
        game.Tap("TakeCards");
        game.WaitFor(ScreenTypes.Main);
        Assert.Equal(2, rolled.Count(reward => reward.IsClaimed));
        Assert.Null(Chests.ChestToOpen);
    }

    /// <summary>
    /// The number is how many cards were turned before the restart. With 0 the right card is the
    /// free one and is paid at once. With 1 the middle card has used up the free turn, so the right
    /// one is paid after its video, which makes 2.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_raid_chest_closed_before_it_is_taken_comes_back_after_a_restart_with_the_same_prizes(int turned)
    {
        using var game = Session.Start(level: 5);
        game.WinRaid();
        var start = Wealth;
        if (turned > 0)
            game.Tap("MiddleCard");
        // The restart loads new objects, so the prizes are compared by their encoded bytes, which
        // include whether each has been claimed.
        var rolled = Encode(Chests.ChestToOpen!.PreparedRewards!);
        var paid = Wealth;

        game.Restart();
        game.Settle();
        var prizes = Chests.ChestToOpen!.PreparedRewards!;
        // A card turned before the restart stays paid and is not paid again on loading.
        Assert.Equal((paid, rolled), (Wealth, Encode(prizes)));
        game.Run(3.1f);
        game.Tap("RightCard");
        Assert.Equal(1, prizes.Count(prize => prize.IsClaimed));
        game.Run(6);
        Assert.Equal(turned + 1, prizes.Count(prize => prize.IsClaimed));

        game.Tap("TakeCards");
        game.WaitFor(ScreenTypes.Main);
        var won = prizes.Where(prize => prize.IsClaimed).ToList();
        // The sum runs from the wealth before any card was turned and covers every claimed prize,
        // so a payment lost or doubled at any step shows up here.
        Assert.Equal(
            (
                start.Coins + won.OfType<LootChestRewardItemRewardCoins>().Sum(prize => prize.Coins),
                start.Gems + won.OfType<LootChestRewardItemRewardGems>().Sum(prize => prize.Gems),
                start.Cards + won.OfType<LootChestRewardItemRewardSquad>().Count()
            ),
            Wealth
        );
        Assert.Null(Chests.ChestToOpen);
        Assert.Equal(1, Chests.GetChestById("chest_raid")!.OpenedCount);
    }

    [Theory]
    [InlineData(1, 0, null)]
    [InlineData(1, 0, "MiddleCard")]
    [InlineData(2, 1, null)]
    [InlineData(3, 2, "RightCard")]
    public void A_pending_raid_chest_deals_every_card_in_its_place_again_after_a_restart(
        int raid,
        int openedBefore,
        string? turned
    )
    {
        using var game = Session.Start(level: 5);
        // Earlier chests are claimed outright, so the raid's own chest is the first, second or
        // third to be opened, as its row asks.
        for (var opening = 0; opening < openedBefore; opening++)
            Chests.PrepareLootChest("chest_raid", isPaid: false).ClaimRewards();
        game.WinRaid(raid);
        if (turned is not null)
        {
            game.Tap(turned);
            game.Run(1);
        }
        var dealt = Cards(game);

        Assert.Equal(dealt, Redeal(game));
    }

    [Fact]
    public void A_raid_chest_kept_without_the_places_of_its_cards_deals_the_paid_one_face_up_and_keeps_them_from_then_on()
    {
        using var game = Session.Start(level: 5);
        game.WinRaid();
        game.Tap("RightCard");
        game.Run(1);
        var paid = Chests.ChestToOpen!.PreparedRewards!.FindIndex(prize => prize.IsClaimed);

        // The stored chest is changed between closing and starting again: its list of dealt places
        // is emptied while its prizes and claims stay.
        var dealt = Redeal(
            game,
            forget: () =>
            {
                var stored = Saves.Load<LootChestsController.LootChestsStorage>(FileName)!;
                stored._chestToOpen!.Deal([]);
                Saves.Save(FileName, stored);
            }
        );
        // With no places to go by, the cards may lie anywhere, but the paid prize must be face up.
        // The free turn is spent, so the other two wait for a video.
        Assert.Single(dealt, card => card.EndsWith($"#{paid}, up"));
        Assert.Equal(2, dealt.Count(card => card.EndsWith("down for a video")));

        // One more card is turned and the game restarted once more, which shows that the new
        // places were saved with the chest.
        game.Tap(Places[Array.FindLastIndex(dealt, card => card.EndsWith("video"))]);
        game.Run(6);
        var turned = Cards(game);
        Assert.Equal(turned, Redeal(game));
    }

    [Theory]
    [InlineData("boss", Boss)]
    [InlineData("raid", "chest_raid")]
    [InlineData("store", "chest_epic")]
    [InlineData("prize", "chest_legendary")]
    [InlineData("restart", "chest_quest")]
    public void Every_way_of_taking_a_chest_counts_its_opening_once(string way, string chestId)
    {
        // The store way has to buy its chest, so the profile starts with 600 gems. The boss way
        // needs level 6, where a win brings the boss chest.
        using var game = Session.Start(level: way == "boss" ? 6 : 5, prepare: () => Saves.HardCurrency.SetTo(600));
        var chest = Chests.GetChestById(chestId)!;
        switch (way)
        {
            case "boss":
                new Bot(game) { Shops = false }.PlayUntil(ScreenTypes.Game);
                GameEvents.OnLeveleForceComplete.Raise(true);
                game.WaitFor(ScreenTypes.Result);
                game.Tap("ClaimBonus");
                game.Run(2);
                break;
            case "raid":
                game.WinRaid();
                game.Tap("MiddleCard");
                break;
            case "store":
                game.WaitFor(ScreenTypes.Main);
                game.Run(1);
                game.Tap("Store");
                game.Tap("EpicChest/Buy");
                break;
            case "prize":
                game.WaitFor(ScreenTypes.Main);
                // Claiming a prize that is a chest does not open that chest but makes it pending.
                new LootChestRewardItemRewardChest_Legendary { ChestId = chestId }.Claim();
                game.Settle();
                break;
            case "restart":
                Chests.PrepareLootChest(chestId, isPaid: false);
                game.Restart();
                game.Settle();
                // The restart replaces the controller's chests, so the chest must be looked up
                // again for its count to be the current one.
                chest = Chests.GetChestById(chestId)!;
                break;
        }
        // Whatever the way, the chest is pending here and not yet counted. The count goes up when
        // it is taken.
        Assert.Equal((chestId, 0), (Chests.ChestToOpen?.Id, chest.OpenedCount));

        game.Tap(way == "raid" ? "TakeCards" : "TakeChest");
        game.Restart();
        Assert.Null(Chests.ChestToOpen);
        // The count is read after a restart, so it must have been saved, and loading must not add
        // to it.
        Assert.Equal(1, Chests.GetChestById(chestId)!.OpenedCount);
    }

    [Fact]
    public void The_raid_lessons_chest_gives_a_card_of_the_lowest_level_and_later_ones_now_and_then_a_higher()
    {
        using var game = Session.Start(level: 3);
        var raid = Resources.Load<LootChestItemSettings>("Chests/Raid");

        // Rolls the raid table directly 200 times for a given chest number and lists the levels of
        // the cards. Nothing is claimed or saved, so the rolls do not affect each other through
        // the profile.
        int[] CardLevels(int chestNumber) =>
            [
                .. Enumerable
                    .Range(0, 200)
                    .SelectMany(_ => raid.Roll(chestNumber, isBestDue: false))
                    .OfType<LootChestRewardItemRewardSquad>()
                    .Select(card => card.SquadItem!.Level),
            ];

        Assert.All(CardLevels(1), level => Assert.Equal(1, level));
        // Higher cards come now and then, and the many rolls are there to make one show up.
        Assert.Contains(2, CardLevels(2));
    }

    /// <summary>
    /// Each row breaks one rule: a chest inside its own kind, a table whose only entry has no
    /// weight, an id without a picture, a card prize with no cards, and a raid chest with one prize
    /// for three places. The last value is a part of the message that the check must give.
    /// </summary>
    [Theory]
    [InlineData(
        "Quest",
        "chest_quest",
        "rewardItem: { class: LootChestRewardItemChest, chestId: chest_quest }",
        "its own kind"
    )]
    [InlineData("Quest", "chest_quest", "weight: 0, rewardItem: { class: LootChestRewardItemGold }", "any weight")]
    [InlineData("Quest", "chest_other", "rewardItem: { class: LootChestRewardItemGold }", "has no picture")]
    [InlineData(
        "Quest",
        "chest_quest",
        "rewardItem: { class: LootChestRewardItemSquad, squadInfos: [] }",
        "no card to give"
    )]
    [InlineData("Raid", "chest_raid", "rewardItem: { class: LootChestRewardItemGold }", "fewer rewards")]
    public void Lint_refuses_a_chest_that_cannot_be_opened(string file, string id, string entry, string problem)
    {
        var options = WithChest(file, id, $"rewardInfos: [{{ itemInfos: [{{ {entry} }}] }}]");
        // The content is checked without a first scene, so no level or page has to start with the
        // broken chest.
        using var host = new WindowlessHost(options with { FirstScene = null });

        Assert.Contains(ContentCheck.Run(), found => found.Contains(problem));
    }

    /// <summary>At each place from left to right, the prize on the card (by its place in the chest) and how it lies.</summary>
    private static string[] Cards(Session game) =>
        [
            .. Places.Select(place =>
            {
                var card = game.Pointer.Find(place)!;
                // Inactive objects are searched too, so the prize is found even if its view is
                // switched off under a card that lies face down.
                var prize = card.GetComponentInChildren<GUILootChestItem>(includeInactive: true)!.Reward;
                var rolled = Chests.ChestToOpen!.PreparedRewards!.IndexOf(prize);
                // A claimed card is up whatever else it shows. Of the rest, a card without a Video
                // object can be turned for nothing.
                var face =
                    card.RequireComponent<GUIShuffleCardItem>().IsClaimed ? "up"
                    : game.Pointer.Find($"{place}/Video") is null ? "down"
                    : "down for a video";
                return $"{place}: {prize.GetType().Name} #{rolled}, {face}";
            }),
        ];

    /// <summary>Restarts the game with its raid chest pending, and deals it again.</summary>
    /// <param name="forget">Changes the profile in between.</param>
    private static string[] Redeal(Session game, Action? forget = null)
    {
        game.Restart(prepare: forget);
        game.Settle();
        // The cards are read once the deal is over, as they can be turned only from then on.
        game.Run(3.1f);
        return Cards(game);
    }

    private static string Encode(List<ILootChestRewardItemReward> prizes) =>
        string.Join(' ', prizes.Select(prize => Convert.ToHexString(RecordFormat.Encode(prize))));

    /// <summary>
    /// Makes a table of one row with one prize, so a chest built from it has a known outcome.
    /// Doubled braces stand for single ones in the YAML.
    /// </summary>
    private static string Row(string source) => $"rewardInfos: [{{ itemInfos: [{{ rewardItem: {{ {source} }} }}] }}]";

    /// <summary>
    /// Returns options in which the named chest file has the given id and settings, leaving the
    /// shared options as they were.
    /// </summary>
    private static RuntimeOptions WithChest(string file, string id, string settings) =>
        MusterGame.Options with
        {
            Content = MusterGame.Options.Content.With(
                $"Chests/{file}.yaml",
                $"class: LootChestItemSettings\nid: {id}\n{settings}"
            ),
        };

    private static Session StartWith(string questChest) =>
        Session.Start(level: 3, options: WithChest("Quest", "chest_quest", questChest));

    private static void OpenQuestChest(Session game)
    {
        // The main page must be up first, since its screen is what opens the chest. The chest is
        // the one that StartWith put into the content.
        game.WaitFor(ScreenTypes.Main);
        Stage.Find<MainScreen>()!.OpenLootChest(Resources.Load<LootChestItemSettings>("Chests/Quest"), isPaid: false);
        game.Settle();
    }
}
