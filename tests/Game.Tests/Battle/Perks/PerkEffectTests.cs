/*
 * Checks that perks work in a real fight, whether taken during a run or carried in as squad cards,
 * and that they stack, respect their limits and are cleaned up. The broad test goes through the
 * perks sold in the store: it activates one, lets Provoke set up a fitting situation, and runs
 * until the returned condition holds. The narrower tests compare the outcome with values read from
 * the perk's own settings, so they follow changes in balance.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Perks;
using Muster.Game.Battle.Perks.Arms;
using Muster.Game.Battle.Perks.Burst;
using Muster.Game.Battle.Perks.Death;
using Muster.Game.Battle.Perks.Deployed;
using Muster.Game.Battle.Perks.Passive;
using Muster.Game.Battle.Projectiles;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Battle.Weapons;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Levels.MapObjects;
using Muster.Game.Progression.Squad;
using Muster.Game.Progression.Unlockables;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Battle.Perks;

public sealed class PerkEffectTests
{
    /// <summary>The card level that stands for a perk taken during the run.</summary>
    private const int RunForm = 0;

    /// <summary>
    /// Also the baseline for spotting damage: a dummy below this value has been hurt.
    /// </summary>
    private const float DummyHp = 1e6f;

    /// <summary>
    /// Looked up on each use, because tests open new sessions and a stored squad would belong to an
    /// old one.
    /// </summary>
    private static PlayerController Squad => Arena.Squad;

    private static PlayerPerksController Runtime => PlayerPerksController.Of(Level.Instance);

    [Theory]
    [InlineData(RunForm)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_perk_acts_in_a_fight_and_is_cleaned_up_when_the_run_is_lost(int level)
    {
        foreach (var name in AllPerks())
        {
            // The magnet needs pickups to pull, and the object spawner that Provoke uses for them
            // is looked up in the wave level. The session is closed at the end of each pass, so
            // perks do not mix.
            using var game = name == "Magnet" ? PerkMoves.EnterWaves() : Arena.Enter();
            if (level == RunForm)
            {
                PerkMoves.Grant(name);
            }
            else
            {
                PerkMoves.Equip(name, level);
                // Equipping a card does not start its effect. The start of a sublevel does, so the
                // event is raised by hand.
                GameEvents.OnSublevelStarted.Raise();
            }

            var effect = Assert.Single(Runtime.ActivePerks);
            // Provoke runs once, before the waiting begins, and prepares the scene. Only the
            // condition it returns is checked again as the game runs.
            game.RunUntil(Provoke(PerkMoves.Perk(name), game), limitSeconds: 8, $"{name} acts");

            Level.Instance.FinishLevel(false);
            game.Step(2);
            Assert.False(effect.Exists(), name);
            // Mines that have already been triggered may remain, as they are on their way out.
            Assert.DoesNotContain(Stage.FindAll<BulletMine>(), mine => !mine.IsTriggered);
            Assert.Empty(Stage.FindAll<SlowDownPool>());
            // DroneObject passes as a kind of TurretObject and may stay after the loss, while
            // other turrets must be gone.
            Assert.All(Stage.FindAll<TurretObject>(), turret => Assert.IsType<DroneObject>(turret));
        }
    }

    [Fact]
    public void A_card_waits_for_play_to_begin_and_then_acts_with_the_row_of_its_level()
    {
        using var game = Session.Start(level: 2, () => Saves.IsUpgradeTutorialComplete.Value = 1);
        PerkMoves.Equip("Stun", level: 2);
        game.Run(1);
        // One second into the session the card is equipped but play has not begun, so the stat
        // must still be untouched.
        Assert.Equal(0, Squad.GetStat(StatType.STUN_CHANCE).Value);

        game.Tap("TapToStart");
        game.WaitFor(ScreenTypes.Game);
        // Rows are indexed from zero, so level 2 is at index 1.
        var row = (PerkStunBulletInfo)PerkMoves.Perk("Stun").SquadInfos[1];
        Assert.Equal(row.StunChance, Squad.GetStat(StatType.STUN_CHANCE).Value);
    }

    [Fact]
    public void Weapon_perks_arm_different_soldiers_from_the_top_tier_down_and_add_one_when_none_is_left()
    {
        using var game = Arena.Enter();
        var (veteran, recruit) = (Arena.Enlist(1, tier: 3)[0], Squad.Characters[0]);
        // Three weapons meet two soldiers. The first goes to the tier 3 veteran, the second to the
        // recruit, and the third brings a new soldier, found at index 2.
        PerkMoves.Grant("Shotgun", "Rocket", "TeslaGun");

        Assert.IsType<WeaponShotgun>(veteran.Weapon);
        Assert.IsType<WeaponRocketLauncher>(recruit.Weapon);
        Assert.IsType<WeaponTeslaGun>(Squad.Characters[2].Weapon);

        // The bearer's death frees the shotgun, and the next soldier to enlist takes it up.
        veteran.ApplyDamage(new DamageInfo(veteran.RemainHp));
        Assert.IsType<WeaponShotgun>(Arena.Enlist(1)[0].Weapon);
    }

    [Fact]
    public void A_cards_weapon_outlasts_the_merge_of_its_bearer_and_leaves_with_the_card()
    {
        using var game = Arena.Enter();
        var (tooStrong, heir) = (Arena.Enlist(1, tier: 3)[0], Squad.Characters[0]);
        var card = PerkMoves.Equip("Shotgun", level: 2);
        // An equipped card brings its own soldier, which SquadCharacters finds by the card.
        var own = Squad.SquadCharacters[card];
        Assert.IsType<WeaponShotgun>(own.Weapon);

        // Removes the bearer as a merge would. The weapon passes to the starting soldier and skips
        // the tier 3 one, which is too strong for a level 2 card.
        own.ForceDestroy();
        Assert.IsType<WeaponShotgun>(heir.Weapon);
        Assert.IsType<WeaponPistol>(tooStrong.Weapon);

        SquadController.Instance.RemoveSelected(card);
        // The weapons are checked a frame after the card is removed.
        game.Step();
        Assert.All(Squad.Characters, soldier => Assert.IsType<WeaponPistol>(soldier.Weapon));
    }

    [Fact]
    public void Statistic_perks_stack_and_outlast_a_new_enemy_power()
    {
        using var game = Arena.Enter();
        var (damage, enemies) = (Squad.GetStat(StatType.DAMAGE), EnemiesController.Instance);
        // Read before the perks are granted, since the same stat object changes afterwards.
        var plain = damage.Value;
        PerkMoves.Grant("HotRounds", "HotRounds", "Hex");

        // Setting the same power again and initialising the squad's stats force a recalculation,
        // which must not lose the multipliers.
        enemies.SetPower(enemies.EnemyPower);
        Squad.StatsController.Initialize();
        // Two copies multiply rather than add: a multiplier of 1.5, for instance, would give 2.25
        // times the plain damage.
        Assert.Equal(plain * MathF.Pow(Multiplier("HotRounds"), 2), damage.Value, 0.001f);
        Assert.Equal(Multiplier("Hex"), enemies.StatsController.GetStat(StatType.DAMAGE).Value);

        static float Multiplier(string name) => ((PerkStatSettings)PerkMoves.Perk(name)).Multiplier;
    }

    [Fact]
    public void Mines_keep_their_spacing_and_their_limit()
    {
        using var game = Arena.Enter();
        PerkMoves.Grant("Mines");
        var row = (PerkMinerInfo)PerkMoves.Perk("Mines").PerkInfo;
        // Three cooldowns pass on the same spot, yet the spacing rule allows one mine there.
        game.Run(row.Cooldown * 3);
        Assert.Single(Stage.FindAll<BulletMine>());

        // With the mine already lying there, these stops would make MaxMinesCount + 2 mines if
        // there were no limit.
        for (var step = 1; step <= row.MaxMinesCount + 1; step++)
        {
            Squad.Agent.Warp(Vector3.Forward * step * 3);
            game.Run(row.Cooldown + 0.1f);
        }

        Assert.Equal(row.MaxMinesCount, Stage.FindAll<BulletMine>().Count);
    }

    [Fact]
    public void Deaths_in_one_frame_chill_an_enemy_once_and_it_thaws_to_its_own_speed()
    {
        using var game = Arena.Enter();
        PerkMoves.Grant("Frost");
        var row = (PerkSelfDestractionSlowingInfo)PerkMoves.Perk("Frost").PerkInfo;
        var moving = Dummy(z: 4).GetComponent<IMoving>()!;
        game.Step();
        // All three die between the same two frames, so a chill that stacked would multiply the
        // speed by the factor three times instead of once.
        Arena.Enlist(3).ForEach(soldier => soldier.ApplyDamage(new DamageInfo(soldier.RemainHp)));
        game.Step();
        Assert.Equal(moving.DefautSpeed * row.SpeedValueFromBase, moving.Speed, 0.001f);

        // Another death would renew the chill while the enemy is meant to thaw, so the squad is
        // kept alive.
        Squad.SetImmortality(true);
        game.Run(row.Duration + row.DurationToNormal + 0.1f);
        Assert.Equal(moving.DefautSpeed, moving.Speed);
    }

    /// <summary>
    /// Reads the perk names from the store in a short session of its own, which closes before the
    /// caller opens the next one. The squad's cards must list the same perks in the same order.
    /// </summary>
    private static List<string> AllPerks()
    {
        using var game = Session.Start();
        var store = IngameStoreController.Instance.GetSettingsByCategory(StoreCategoryType.Perk);
        var perks = store.Cast<StoreItemPerkSettings>().Select(item => item.PerkSettings).ToList();
        Assert.Equal(perks, SquadController.Instance.AllItems.Select(card => card.PerkSettings));
        // Keeps the last part of the path, so "Perks/Effects/Turret" becomes "Turret", the form
        // that PerkMoves takes.
        return [.. perks.Select(perk => perk.PerkController.Object.Name.Split('/')[^1])];
    }

    /// <summary>An enemy that nothing here can kill.</summary>
    private static EnemyBase Dummy(float z, string kind = "Melee")
    {
        var enemy = Arena.Place(kind, 0, z);
        // Set directly on the enemy, past whatever health its kind starts with.
        enemy.RemainHp = DummyHp;
        enemy.Trigger();
        return enemy;
    }

    /// <summary>Gives a running perk its occasion, with the soldiers holding their fire, and tells when it has acted.</summary>
    private static Func<bool> Provoke(PerkSettings perk, Session game)
    {
        // Ordinary bullets would hurt the dummies as well, and the damage could then not be
        // credited to the perk.
        foreach (var soldier in Squad.Characters)
            soldier.Diactivate();

        switch (perk)
        {
            case PerkEnemyStatSettings weakening:
                return () => EnemiesController.Instance.StatsController.GetStat(weakening.Stat).Value < 1;
            case PerkStatSettings boost:
                var boosted = Squad.GetStat(boost.Stat).Value;
                // A newly added stats controller has not received the perk, so it supplies the
                // value without the boost.
                var plain = Squad.AddComponent<PlayerStatsController>().GetStat(boost.Stat).Value;
                return () => boosted > plain && boosted == plain * boost.Multiplier;
            case PerkWeaponSettings:
                return () => Squad.Characters.Count(soldier => soldier.Weapon is not WeaponPistol) == 1;
            case PerkStunBulletSettings:
                var isStunned = false;
                Dummy(z: 6).OnStunned.Add(_ => isStunned = true);
                // These soldiers join after the others were told to hold fire, so they do the
                // shooting that gives the stun its chances.
                Arena.Enlist(10);
                return () => isStunned;
            case PerkPeopleMagnetSettings:
                // Kills bring experience, and a level-up would stop the game with a perk offer
                // before the pickup could be drawn in.
                ExpController.Instance.Enabled = false;
                var dropped = Stage.Find<SurviveObjectsSpawner>()!.CreatedObjects;
                // A kill need not drop anything, so enemies are killed until the spawner's list
                // has an entry.
                while (dropped.Count == 0)
                    Dummy(z: 6).Kill();
                var pickup = dropped[0];
                return () => !pickup.Exists();
            case PerkAntibulletSettings:
                Dummy(z: 7, "Shooter");
                game.RunUntil(() => Stage.Find<Bullet>() is not null);
                var (shot, health) = (Stage.Find<Bullet>(), Squad.Characters.Sum(soldier => soldier.RemainHp));
                // The bullet must vanish while the squad's total health stays the same, otherwise
                // it may simply have hit someone.
                return () => !shot.Exists() && Squad.Characters.Sum(soldier => soldier.RemainHp) == health;
        }

        var enemies = new[] { Dummy(z: 3), Dummy(z: 3.5f) };
        game.Step();
        if (perk is PerkMinerSettings)
            Squad.Agent.Warp(Vector3.Forward * -6);
        if (perk is PerkSelfDestractionExplodeSettings or PerkSelfDestractionSlowingSettings)
        {
            // Fallen beside the first foe, so that even the smallest burst reaches it.
            var fallen = Arena.Enlist(1)[0];
            fallen.Transform.Position = enemies[0].Transform.Position - Vector3.Forward;
            fallen.ApplyDamage(new DamageInfo(float.MaxValue));
        }
        // Comes after the fall above, because an immortal soldier could not have been felled.
        Squad.SetImmortality(true);
        var moving = enemies[0].GetComponent<IMoving>()!;
        // Slowing perks need not hurt, so they are judged by speed. The remaining kinds are judged
        // by health lost on either dummy.
        return perk is PerkSlowDownSettings or PerkSelfDestractionSlowingSettings
            ? () => moving.Speed < moving.DefautSpeed
            : () => enemies.Any(enemy => enemy.RemainHp < DummyHp);
    }
}
