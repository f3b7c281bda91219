using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Stats;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks.Passive;

/// <summary>A perk that multiplies one of the enemies' statistics.</summary>
public sealed class PerkEnemyStatSettings : PerkStatSettings;

/// <summary>Changes a statistic of the enemies for the rest of the level, and marks those whom that weakens.</summary>
public sealed class PerkEnemyStatController : PerkBaseController<PerkStatInfo>
{
    /// <summary>Hung over an enemy's head.</summary>
    [Authored]
    private readonly SceneObject _mark = null!;

    public override bool Accepts(PerkSettings settings) => settings is PerkEnemyStatSettings;

    public override void Initialize(PerkSettings perkSettings, SquadItem? squadItem)
    {
        base.Initialize(perkSettings, squadItem);
        var settings = (PerkEnemyStatSettings)perkSettings;
        var enemies = EnemiesController.Instance;
        Weaken(enemies.StatsController);
        Listen(enemies.OnStatsRenewed, Weaken);
        Listen(EnemiesController.OnEnemyCreated, Mark);

        // Health is dealt out on arrival, so those already here keep theirs.
        if (settings.Stat != StatType.HP)
        {
            foreach (var enemy in enemies.Enemies)
                Mark(enemy);
        }

        void Weaken(StatsController stats) => stats.GetStat(settings.Stat).Value *= settings.Multiplier;
    }

    private void Mark(EnemyBase enemy)
    {
        var mark = _mark.Spawn(enemy.DamageLabelTransform ?? enemy.Transform);
        enemy.OnDeath.Add(_ => mark.Destroy());
    }
}
