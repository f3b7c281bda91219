using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Stats;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Levels.Balance;
using Muster.Game.Progression.Squad;
using Muster.Game.Progression.Upgrades;

namespace Muster.Game.Battle.Squad;

/// <summary>The squad's statistics. Its damage and health follow from its power set against the enemies'.</summary>
public class PlayerStatsController : StatsController
{
    private float _damageMultiplier = 1;
    private float _hpMultiplier = 1;
    private float _attackSpeedMultiplier = 1;

    /// <summary>How strong upgrades and equipped cards make the squad, in one number.</summary>
    public static float Power
    {
        get
        {
            var soldiers = UpgradesController.Instance.GetUpgrade<UpgradeQuantity>().CurrentLevel;
            var power = Resources.Load<PlayerPowerSettings>("PlayerPowerSettings").SoldierPower * soldiers;
            foreach (var slot in SquadController.Instance.SlotItems)
                power += slot.SquadItem?.Power ?? 0;
            return power;
        }
    }

    protected virtual string EqualizerPath => "LevelsEqualizerSettings";

    /// <summary>Makes the statistics; called again, sets the squad against the enemy power of that moment.</summary>
    public override void Initialize()
    {
        if (!IsInitialized)
        {
            base.Initialize();
            AddStat(StatType.POWER, 1);
            var upgrades = UpgradesController.Instance;
            Listen(upgrades.GetUpgrade<UpgradeDamage>().OnUpgraded, UpdatePower);
            Listen(upgrades.GetUpgrade<UpgradeQuantity>().OnUpgraded, UpdatePower);
            Listen(upgrades.GetUpgrade<UpgradeHP>().OnUpgraded, UpdatePower);
            Listen(upgrades.GetUpgrade<UpgradeAttackSpeed>().OnUpgraded, UpdateAttackSpeed);
            Listen(SquadController.OnItemEquiped, _ => UpdatePower());
            Listen(SquadController.OnItemUnequiped, _ => UpdatePower());
            UpdateAttackSpeed();
        }
        UpdatePower();
    }

    private void UpdatePower()
    {
        var power = Power;
        GetStat(StatType.POWER).Value = power;
        Saves.LastPlayerPower.Value = power;
        var equalizer = Resources.Load<SurviveEqualizerSettings>(EqualizerPath);
        var multipliers = equalizer.GetSurviveParametersInfo(power, EnemiesController.Instance.EnemyPower);
        Exchange(StatType.DAMAGE, ref _damageMultiplier, multipliers.PlayerCharacterDamageMultiplier);
        Exchange(StatType.HP, ref _hpMultiplier, multipliers.PlayerCharacterHpMultiplier);
    }

    private void UpdateAttackSpeed() =>
        Exchange(
            StatType.ATTACK_SPEED,
            ref _attackSpeedMultiplier,
            UpgradesController.Instance.GetUpgrade<UpgradeAttackSpeed>().Multiplier
        );

    /// <summary>Exchanges one factor of a statistic, so that whatever perks have put on it stays.</summary>
    private void Exchange(StatType type, ref float factor, float newFactor)
    {
        var stat = GetStat(type);
        stat.Value = stat.Value / factor * newFactor;
        factor = newFactor;
    }
}

/// <summary>The squad's statistics in a survive level.</summary>
public sealed class PlayerSurviveStatsController : PlayerStatsController
{
    protected override string EqualizerPath => "SurviveEqualizerSettings";
}

/// <summary>The squad's statistics in the season raid, which are set anew after every wave.</summary>
public sealed class PlayerEndlessSurviveStatsController : PlayerStatsController
{
    protected override string EqualizerPath => "SurviveEndlessEqualizerSettings";

    public override void Initialize()
    {
        base.Initialize();
        Log.Info($"dmg mul = {GetStat(StatType.DAMAGE).Value}//// hp mul = {GetStat(StatType.HP).Value}");
    }
}
