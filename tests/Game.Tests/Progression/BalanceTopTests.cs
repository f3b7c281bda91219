/*
 * Drives each source of coins, gems or hammers up to the moment of payment, sets the balances at
 * or just below their tops, takes the payment and checks where the balances end. Start opens a
 * session in which the source can be reached, and Pay goes to it, calls Brim and makes the last
 * move. Brim also hooks the payment events, which fill _paid, so the test can tell which balances
 * were paid as well as what they hold. A new source needs a row of data, an arm in Start and a
 * case in Pay.
 */
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Progression.BattlePass;
using Muster.Game.Progression.Chests;
using Muster.Game.Progression.Quests;
using Muster.Game.Progression.SeasonRaid;
using Muster.Game.Progression.Town;
using Muster.Game.Progression.Unlockables;
using Muster.Game.Progression.Upgrades;
using Muster.Playtest.Bots;

namespace Muster.Game.Tests.Progression;

/// <summary>Whatever pays coins, gems or hammers pays them into a balance that stops at its top and never wraps round.</summary>
public sealed class BalanceTopTests
{
    private static readonly RuntimeOptions Developer = MusterGame.Options with { IsDeveloperMode = true };

    /// <summary>The upgrades of an earlier version, and a later one that takes income out of the game and refunds it.</summary>
    private static readonly ContentFiles Refunding = MusterGame
        .Options.Content.With("Earlier.yaml", "UpgradesController: { settings: [Settings/Upgrades/Income] }")
        .With(
            "Later.yaml",
            "UpgradesController: { settings: [Settings/Upgrades/Damage], oldSettings: [Settings/Upgrades/Income] }"
        );

    /// <summary>The balances that were heard being paid since they were brimmed.</summary>
    private readonly HashSet<string> _paid = [];

    /// <summary>Each source, driven as a player reaches it, with the balances that it pays into.</summary>
    [Theory]
    [InlineData("round", "Coins")]
    [InlineData("boss", "Hammers")]
    [InlineData("chests", "Coins Gems")]
    [InlineData("chest room", "Coins")]
    [InlineData("free gems", "Gems")]
    [InlineData("quests", "Coins")]
    [InlineData("offline reward", "Coins")]
    [InlineData("town", "Gems")]
    [InlineData("raids", "Coins")]
    [InlineData("season raid", "Coins Gems Hammers")]
    [InlineData("pass", "Coins Gems Hammers")]
    [InlineData("refunds", "Coins")]
    [InlineData("gift", "Gems")]
    [InlineData("developer", "Coins Gems Hammers")]
    public void A_balance_just_below_its_top_stays_at_the_top_whatever_pays_into_it(string source, string paid)
    {
        using var game = Start(source);
        Pay(game, source);
        // The game runs on and is then started again, so the balances compared below have also
        // been through the profile.
        game.Run(3);
        game.Restart();

        // Both sides are sorted because a set has no order of its own. The comparison fails for a
        // balance that was paid without being listed, and for a listed one that was not paid, so a
        // source that pays nothing cannot pass by leaving the coins at their top.
        Assert.Equal(paid.Split(' ').Order(), _paid.Order());
        var (coins, gems, hammers) = (Saves.SoftCurrency, Saves.HardCurrency, Saves.BuildResourceCount);
        // Gems and hammers start one below the top, so a paid one must end at the top and an
        // unpaid one must still be one short. For "chests" that is coins at the top, gems at the
        // top and hammers at the top less one. Coins are expected at the top in every row, since
        // Brim puts them there.
        Assert.Equal(
            (
                coins.Top,
                paid.Contains("Gems") ? gems.Top : gems.Top - 1,
                paid.Contains("Hammers") ? hammers.Top : hammers.Top - 1
            ),
            (coins.Value, gems.Value, hammers.Value)
        );
    }

    /// <summary>
    /// Puts each balance where any prize would carry it past the top, and hears what pays into it from then on. Coins
    /// keep too few digits up there for a prize to show, so they stand at the top itself and must stay there.
    /// </summary>
    private void Brim()
    {
        Saves.SoftCurrency.SetTo(Saves.SoftCurrency.Top);
        Saves.HardCurrency.SetTo(Saves.HardCurrency.Top - 1);
        Saves.BuildResourceCount.SetTo(Saves.BuildResourceCount.Top - 1);
        // The handlers ignore the amount and note the name alone. The set keeps several payments
        // into one balance as a single entry, so a source may pay in parts.
        Saves.SoftCurrency.OnPaid.Add(_ => _paid.Add("Coins"));
        Saves.HardCurrency.OnPaid.Add(_ => _paid.Add("Gems"));
        Saves.BuildResourceCount.OnPaid.Add(_ => _paid.Add("Hammers"));
    }

    /// <summary>
    /// Picks the level and the saved values that put the source within reach. An unknown name is
    /// refused here, before Pay runs, and Pay itself would pass over it in silence.
    /// </summary>
    private static Session Start(string source) =>
        source switch
        {
            "round" => Session.Start(level: 5),
            "boss" => Session.Start(level: 6),
            "chests" or "free gems" => Session.Start(level: 3, prepare: () => Saves.IsSquadTutorialShown.Value = 1),
            "chest room" => Session.Start(level: 3, prepare: () => Saves.ChestNumber.Value = 100),
            "quests" => Session.Start(level: 19, prepare: () => Saves.IsUpgradeTutorialComplete.Value = 1),
            "offline reward" => Session.Start(level: 2, prepare: () => Saves.IsUpgradeTutorialComplete.Value = 1),
            "town" => Session.Start(level: 20),
            "raids" => Session.Start(level: 5),
            "season raid" => Session.Start(level: 13),
            "pass" => Session.Start(level: 9),
            "refunds" => Session.Start(options: MusterGame.Options with { Content = Refunding }),
            "gift" or "developer" => Session.Start(level: 20, options: Developer),
            _ => throw new ArgumentOutOfRangeException(nameof(source), source, "There is no such source."),
        };

    /// <summary>Goes up to the source's payment, brims the balances, and takes the payment.</summary>
    private void Pay(Session game, string source)
    {
        // Every case calls Brim as late as it can, right before the paying move. Anything earned
        // on the way there would otherwise be noted in _paid and fail the comparison of names.
        switch (source)
        {
            case "round":
            case "boss":
            {
                // Both cases share this path and differ by the level that Start chose: the win at
                // level 5 is expected to pay coins and the one at level 6 hammers.
                new Bot(game) { Shops = false }.PlayUntil(ScreenTypes.Game);
                Level.Instance.FinishLevel(true);
                game.WaitFor(ScreenTypes.Result);
                Brim();
                game.Tap("Claim");
                break;
            }
            case "chests":
            {
                // The chest is prepared but not claimed, so it is still pending after the restart
                // and the game offers it with its TakeChest button.
                LootChestsController.Instance.PrepareLootChest("chest_common_boss", isPaid: false);
                game.Restart();
                game.Settle();
                Brim();
                game.Tap("TakeChest");
                break;
            }
            case "chest room":
            {
                var store = IngameStoreController.Instance;
                // Once every item that chests can give is unlocked, the room has no item left to
                // offer and pays coins instead.
                store.GetAllItems().FindAll(item => item.AvailableInChest).ForEach(store.UnlockItem);
                game.WaitFor(ScreenTypes.Main);
                GUIManager.Instance.ShowScreen(ScreenTypes.ChestRoom);
                game.Settle();
                Brim();
                game.Tap("Take");
                break;
            }
            case "free gems":
            {
                game.WaitFor(ScreenTypes.Main);
                game.Run(1);
                game.Tap("Store");
                Brim();
                game.Tap("FreeGems/Free");
                break;
            }
            case "quests":
            {
                new Bot(game) { Shops = false }.ReachIdleMainPage();
                game.Tap("Quests");
                // The quest is completed by force while the page is open, which makes it claimable
                // without playing for it.
                DailyQuestsController.Instance.ActiveQuests[0].ForceComplete();
                Brim();
                game.Tap("ClaimQuest");
                break;
            }
            case "offline reward":
            {
                game.Settle();
                // The reward is for time spent away, so four hours pass before the page is asked
                // to pay it.
                game.GoAway(TimeSpan.FromHours(4));
                game.Run(2);
                Brim();
                game.Tap("ClaimOffline");
                break;
            }
            case "town":
            {
                TownMoves.Grant(3);
                // The town is opened a day after the grant, and the claim is tapped there once the
                // balances are brimmed.
                game.Restart(TimeSpan.FromDays(1));
                game.OpenTown();
                Brim();
                game.Tap("Claim");
                break;
            }
            case "raids":
            {
                game.StartRaid();
                // Raising the event with true ends the raid as a win without fighting it.
                GameEvents.OnLeveleForceComplete.Raise(true);
                game.WaitFor(ScreenTypes.Result);
                game.Run(2);
                Brim();
                game.Tap("Coins/Claim");
                break;
            }
            case "season raid":
            {
                // The wave is set directly in place of playing the raid. The loop below then taps
                // the prize of each row up to wave 4, and those rows together must pay all three
                // balances.
                SeasonRaidController.Instance.CurrentWave = 4;
                game.OpenSeasonRewards();
                Brim();
                foreach (var row in Stage.FindAll<GUISeasonRaidRewardItem>().Where(row => row.RewardItem.Wave <= 4))
                    game.Tap(row.Object.Find("Prize")!.GetComponent<Button>()!);
                break;
            }
            case "pass":
            {
                game.WaitFor(ScreenTypes.Main);
                game.Tap("OpenPass");
                // Three skips reach tiers 1 to 3, the same bound as the filter on the rows below.
                // Change both together, because a tier that has not been reached pays nothing.
                for (var tier = 0; tier < 3; tier++)
                    BattlePassController.Instance.SkipToNextLevel();
                game.Settle();
                Brim();
                foreach (var row in Stage.FindAll<GUIBattlePassItem>().Where(row => row.PassItem.Tier <= 3))
                    game.Tap(row.Object.Find("Free")!.GetComponent<Button>()!);
                break;
            }
            case "refunds":
            {
                File.Delete(Path.Combine(Application.ProfileFolder, "saves", "upgrades_data.dat"));
                // The controller named Earlier knows Income as a current upgrade and saves it at
                // level 4, which gives the later one something to refund.
                var earlier = Resources.Load<UpgradesController>("Earlier").Spawn();
                earlier.GetUpgrade<UpgradeIncome>().CurrentLevel = 4;
                earlier.SaveData();
                Brim();
                // Later lists Income among its old settings, so the refund is paid inside
                // Initialize. The balances must therefore be brimmed before this call.
                Resources.Load<UpgradesController>("Later").Spawn().Initialize();
                break;
            }
            case "gift":
            {
                // The toggle is there because Start gave this source the developer options.
                game.Tap("DeveloperToggle");
                game.Tap("ShowWhatsNew");
                Brim();
                game.Tap("WhatsNew/Claim");
                break;
            }
            case "developer":
            {
                game.Tap("DeveloperToggle");
                Brim();
                // Each entry is expected to pay one balance, so leaving one out would break the
                // match with "Coins Gems Hammers".
                foreach (var entry in new[] { "AddMoney", "AddGems", "AddHammers" })
                    game.Tap(entry);
                break;
            }
        }
    }
}
