/*
 * Checks how squad size turns into tiers of soldiers, and how upgrades are bought, limited, saved
 * and refunded. The purchase tests tap the real buttons and restart the game, so they cover the
 * saved file as well as the controller. The refund test instead spawns two controllers from
 * made-up content, which stand for the game before and after an upgrade was taken out.
 */
using Muster.Game.Battle.Squad;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Progression.Upgrades;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Progression;

public sealed class UpgradesTests
{
    /// <summary>
    /// Five soldiers of one tier make one of the next, up to tier 3. For 156 that is 6 × 25 + 1 × 5
    /// + 1; tier 3 goes up to six because no higher tier takes them.
    /// </summary>
    [Theory]
    [InlineData(4, "1:4")]
    [InlineData(5, "2:1")]
    [InlineData(26, "3:1 1:1")]
    [InlineData(156, "3:6 2:1 1:1")]
    public void The_squad_stands_in_the_highest_tiers_that_its_size_allows(int level, string expected)
    {
        var squad = new UpgradeSettingsQuantity().GetCharactersByLevel(level);

        Assert.Equal(expected, string.Join(" ", squad.Select(entry => $"{entry.Key}:{entry.Value}")));
    }

    [Fact]
    public void The_tutorial_tap_buys_a_soldier_and_the_purchase_outlives_a_restart()
    {
        using var game = Session.Start(
            level: 2,
            prepare: () => Saves.IsUpgradeTutorialComplete.Value = 0,
            isSeasoned: false
        );
        var price = UpgradesController.Instance.GetUpgrade<UpgradeQuantity>().Price;
        // Exactly one price, so the later tap on Damage finds an empty purse and the total stays
        // at one upgrade.
        Saves.SoftCurrency.SetTo(price);
        game.Settle();

        game.Tap(GUIManager.Instance.FadeController.Spot!);
        Assert.Equal(2, GameController.Instance.PlayerController.Characters.Count);
        game.Tap("Upgrades/Damage");
        game.Restart();

        Assert.Equal((0, 1), (Saves.SoftCurrency.Value, UpgradesController.Instance.TotalUpgradesCount));
        Assert.Null(GUIManager.Instance.FadeController.Spot);
    }

    /// <summary>
    /// The remote maximum is 2. From level 1 the first tap buys and the second is refused; from
    /// level 3, already past the maximum, both are refused and the level is not lowered.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    public void An_upgrade_at_or_past_its_remote_maximum_is_not_sold(int bought, int boughtAfter)
    {
        using var game = Session.Start(
            level: 2,
            prepare: () =>
            {
                Saves.SoftCurrency.SetTo(9000);
                Saves.IsUpgradeTutorialComplete.Value = 1;
            },
            services: "remote: { upgrade_attack_speed_max_level: 2 }"
        );
        UpgradesController.Instance.GetUpgrade<UpgradeAttackSpeed>().CurrentLevel = bought;
        // Saved and loaded again, so the limit is tested against a level that comes from the file.
        UpgradesController.Instance.SaveData();
        game.Restart();
        // Fetched again because the restart follows the earlier lookup.
        var upgrade = UpgradesController.Instance.GetUpgrade<UpgradeAttackSpeed>();
        // Adds the price at each level that is left behind: GetPrice(1) for the first row, and an
        // empty range, so 0, for the second.
        var spent = Enumerable.Range(bought, Math.Max(boughtAfter - bought, 0)).Sum(upgrade.Settings.GetPrice);
        game.Settle();

        game.Tap("Upgrades/AttackSpeed");
        game.Tap("Upgrades/AttackSpeed");

        Assert.Equal((boughtAfter, 9000 - spent), (upgrade.CurrentLevel, Saves.SoftCurrency.Value));
        Assert.True(upgrade.IsMaxLvl);
        Assert.Contains("MAX", game.Pointer.ShownTexts);
    }

    [Fact]
    public void A_kind_taken_out_of_the_game_is_refunded_once_and_a_new_kind_is_added()
    {
        // Income moves to the old settings with its own prices, HP stays, and Damage is new
        // compared with the earlier content.
        const string Later = """
            UpgradesController:
              settings: [Settings/Upgrades/Damage, Settings/Upgrades/HP]
              oldSettings: [{ extends: Settings/Upgrades/Income, priceSettings: { basePrice: 100, priceIncrementation: 50 } }]
            """;
        var content = MusterGame
            .Options.Content.With(
                "Earlier.yaml",
                "UpgradesController: { settings: [Settings/Upgrades/Income, Settings/Upgrades/HP] }"
            )
            .With("Later.yaml", Later);
        using var game = Session.Start(options: MusterGame.Options with { Content = content });
        // Removes what the session saved, so the later controller finds only the earlier one's
        // data.
        File.Delete(Path.Combine(Application.ProfileFolder, "saves", "upgrades_data.dat"));
        var earlier = Resources.Load<UpgradesController>("Earlier").Spawn();
        earlier.GetUpgrade<UpgradeIncome>().CurrentLevel = 4;
        earlier.SaveData();

        var later = Resources.Load<UpgradesController>("Later").Spawn();
        later.Initialize();
        // The second call must not refund again.
        later.Initialize();

        // Level 4 stands for three purchases, since levels start at 1: 100, 150 and 200, together
        // 450.
        Assert.Equal(100 + 150 + 200, Saves.SoftCurrency.Value);
        Assert.DoesNotContain(later.Upgrades, upgrade => upgrade is UpgradeIncome);
        Assert.Contains(later.Upgrades, upgrade => upgrade is UpgradeDamage { HasSettings: true });
    }
}
