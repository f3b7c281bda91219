/*
 * Plays short windowless sessions and checks the squad's rules on formation, merging, death,
 * upgrades, weapon choice, camera and haptics. Each test opens its own host or session and closes
 * it on leaving. Squad and Tiers go through the controller singleton at every access, so they show
 * the session that is running, also after a restart. A test acts through Squad, a Bot or taps,
 * lets game time pass where an effect needs frames, and then asserts.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Battle.Weapons;
using Muster.Game.Levels;
using Muster.Game.Progression.Upgrades;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Battle.Squad;

public sealed class SquadTests
{
    private static PlayerController Squad => GameController.Instance.PlayerController;
    private static IEnumerable<int> Tiers => Squad.Characters.Select(soldier => soldier.Tier);

    [Fact]
    public void A_ring_that_is_not_full_is_spread_evenly_and_a_large_squad_gets_further_rings()
    {
        using var host = new WindowlessHost(MusterGame.Options with { FirstScene = null });
        var rings = Resources.Load<CharactersAllocationSettings>("Settings/Formation");

        // The first seven slots fill the inner places, so the last three of ten share a ring and
        // stand 360 / 3 = 120 degrees apart; 240 degrees reads as -120.
        Assert.Equal([0, 120, -120], rings.CreateMap(10)[7..].Select(slot => MathF.Round(slot.Yaw)));

        var crowd = rings.CreateMap(150);
        Assert.Equal(150, crowd.Count);
        // A slot lies at distance 0 from itself, so a single match means that no other slot is
        // nearer than 0.7.
        Assert.All(crowd, slot => Assert.Single(crowd, other => Vector3.Distance(slot, other) < 0.7f));
    }

    [Fact]
    public void Dragging_runs_the_squad_in_formation_and_the_camera_follows()
    {
        using var game = Session.Start();
        // These three join the one soldier of the start. Four of a tier are one short of the five
        // that merge, so the formation keeps its size during the run.
        Squad.AddCharacters(3, 1, Vector3.Zero, isDefault: false, isFx: false);
        var start = Squad.Position;

        new Bot(game).Drag(Vector3.Forward, frames: 30);
        game.Settle();

        Assert.Equal(2.75f, Squad.Position.Z - start.Z, 0.2f);
        Assert.All(
            Squad.Characters,
            s => Assert.InRange(Vector3.Distance(s.Transform.Position, Squad.Position), 0, 1.6f)
        );
        Assert.InRange(Vector3.Distance(Squad.CameraController.Transform.Position, Squad.Position), 0, 0.05f);
    }

    [Fact]
    public void In_the_hedge_garden_walking_up_rounds_a_hedge_end_and_the_opening_on_the_far_side_stays_in_sight()
    {
        using var game = Session.Start(level: 5);
        var bot = new Bot(game);
        bot.ReachIdleMainPage();
        game.Tap("TapToStart");
        game.RunUntil(() => Level.Instance.IsActive);
        var start = Squad.Position;

        // The first hedge ends one tile to the right of the start; straight on is the hedge itself.
        bot.Drag(Vector3.Forward, frames: 150);
        // The open upper bound makes this a minimum: a squad held up by the hedge would fall short
        // of 11.5.
        Assert.InRange(Squad.Position.Z - start.Z, 11.5f, float.PositiveInfinity);

        // Against the right-hand fence, with the next hedge's opening six tiles away at the far left.
        bot.Drag(Vector3.Right, frames: 60);
        game.Settle();
        Assert.InRange(Squad.Position.X - start.X, 5, 7);
        // The opening lies 6 to the left of the start and the squad now stands 5 to 7 to the right
        // of it, so the view must span 11 to 13 units sideways.
        var opening = Squad.CameraController.Camera.WorldToScreen(start + new Vector3(-6, 0, 20));
        Assert.InRange(opening.X, 0, Screen.Size.X);
        Assert.InRange(opening.Y, 0, Screen.Size.Y);
    }

    [Fact]
    public void A_merge_can_set_off_the_next_and_a_squad_that_is_all_merging_is_not_lost()
    {
        using var game = Session.Start();
        Squad.AddCharacters(4, 2, Vector3.Zero, isDefault: false, isFx: false);
        Assert.Equal([2, 2, 2, 2, 1], Tiers);

        // With the tier 1 soldier already there these make five, which merge into one of tier 2.
        // That is the fifth of tier 2, so those merge in turn and leave one soldier of tier 3.
        Squad.AddCharacters(4, 1, Vector3.Zero, isDefault: false, isFx: false);
        game.Run(2.5f);

        Assert.Equal([3], Tiers);
        // Searches the stage and not the squad's list, so the body of a merged soldier left behind
        // would be found too.
        Assert.Single(Stage.FindAll<PlayerCharacter>());
        Assert.False(Level.Instance.IsFinished);
    }

    [Fact]
    public void The_last_death_does_not_lose_the_level_while_a_merge_is_under_way()
    {
        using var game = Session.Start();
        Squad.AddCharacters(5, 1, Vector3.Zero, isDefault: false, isFx: false);

        // Of the six tier 1 soldiers five have already left the list to merge, so this is the
        // sixth. Its death empties the list before the merged soldier has joined it.
        Assert.Single(Squad.Characters).ApplyDamage(new DamageInfo(1e6f));
        game.Run(2);

        Assert.Equal([2], Tiers);
        Assert.False(Level.Instance.IsFinished);
    }

    [Fact]
    public void A_soldier_dies_once_at_exactly_no_health_and_its_body_goes_away()
    {
        using var game = Session.Start();
        var soldier = Squad.AddCharacters(1, 2, Vector3.Zero, isDefault: false, isFx: false)[0];
        var deaths = 0;
        GameEvents.OnPlayerCharacterDeath.Add(_ => deaths++);
        // Equals the remaining health, so the hit brings it to exactly 0, the boundary at which a
        // soldier must die.
        var lethal = new DamageInfo(soldier.RemainHp);

        Squad.SetImmortality(true);
        soldier.ApplyDamage(lethal);
        Assert.Equal(0, deaths);

        Squad.SetImmortality(false);
        soldier.ApplyDamage(lethal);
        // The second hit strikes a soldier who is already dead and must not raise the death event
        // again.
        soldier.ApplyDamage(lethal);
        Assert.Equal(1, deaths);
        Assert.Equal([1], Tiers);
        // The list drops the soldier at once, while the object may stay for a time, so its removal
        // is waited for.
        game.RunUntil(() => !soldier.Exists());
    }

    [Fact]
    public void Each_size_upgrade_leaves_the_waiting_squad_that_the_next_level_starts_with()
    {
        using var game = Session.Start(level: 2, isSeasoned: false);
        var quantity = UpgradesController.Instance.GetUpgrade<UpgradeQuantity>();

        while (quantity.CurrentLevel < 31)
        {
            quantity.MakeUpgrade();
            game.Step();
            // Each row maps a tier to a number of soldiers and is unfolded to one entry per
            // soldier: rows 2:1 and 1:3 give 2, 1, 1, 1. The rows must run from the highest tier
            // down to match the sorted squad.
            Assert.Equal(
                quantity.Quantity.SelectMany(row => Enumerable.Repeat(row.Key, row.Value)),
                Tiers.OrderDescending()
            );
        }

        Assert.All(Squad.Characters, soldier => Assert.True(soldier.IsDefault));
        Assert.Contains("3100", game.Pointer.ShownTexts);
    }

    [Fact]
    public void The_attack_speed_upgrade_counts_at_once_together_with_a_perks_and_after_a_restart()
    {
        using var game = Session.Start(level: 2, isSeasoned: false);
        var upgrade = UpgradesController.Instance.GetUpgrade<UpgradeAttackSpeed>();
        // Doubling the stat plays the part of a perk, so the two upgrades below must multiply with
        // it and not overwrite it.
        Squad.GetStat(StatType.ATTACK_SPEED).Value *= 2;

        upgrade.MakeUpgrade();
        upgrade.MakeUpgrade();

        var multiplier = upgrade.Multiplier;
        // With a multiplier of 1 the comparisons below would hold even if the upgrade did nothing.
        Assert.True(multiplier > 1);
        Assert.Equal(2 * multiplier, Squad.GetStat(StatType.ATTACK_SPEED).Value, 1e-4f);
        game.Restart();
        // The doubling belonged to the earlier run and is gone, while the upgrade's share is
        // applied again.
        Assert.Equal(multiplier, Squad.GetStat(StatType.ATTACK_SPEED).Value, 1e-4f);
    }

    [Fact]
    public void A_weapon_chosen_on_the_main_page_arms_the_waiting_squad_and_is_kept()
    {
        using var game = Session.Start(level: 3);
        new Bot(game).ReachIdleMainPage();

        game.Tap("Weapons");
        game.Tap("WeaponChoice/Rocket");
        game.Tap("WeaponChoice/Close");
        Assert.All(Squad.Characters, soldier => Assert.IsType<WeaponRocketLauncher>(soldier.Weapon));

        game.Restart();
        Assert.All(Squad.Characters, soldier => Assert.IsType<WeaponRocketLauncher>(soldier.Weapon));
    }

    [Fact]
    public void A_new_viewpoint_drops_the_callback_of_the_one_under_way()
    {
        using var game = Session.Start(level: 2, isSeasoned: false);
        var arrivals = new List<string>();

        Squad.CameraController.SetSettings(CameraSettingsType.Default, false, () => arrivals.Add("dropped"));
        game.Step(5);
        // The first change is still on its way after five frames, so its callback is pending. This
        // one calls back before SetSettings returns, which is why it is checked before another
        // frame runs.
        Squad.CameraController.SetSettings(CameraSettingsType.Finish, true, () => arrivals.Add("at once"));
        Assert.Single(arrivals);
        // Gives the first callback time to arrive, had it been kept.
        game.Run(2);

        Assert.Equal(["at once"], arrivals);
    }

    [Fact]
    public void Hits_in_quick_succession_are_felt_once()
    {
        using var game = Session.Start();
        Squad.AddComponent<PlayerHapticController>();
        var soldier = Squad.Characters[0];

        // The hits fall at 0, 0.05 and 0.2 seconds. The second follows the first too closely to be
        // felt, the third does not, which makes two vibrations.
        foreach (var pause in (float[])[0.05f, 0.15f, 0])
        {
            soldier.ApplyDamage(new DamageInfo(1));
            game.Run(pause);
        }

        Assert.Equal(2, game.Device.Vibrations.Count);
    }
}
