namespace Muster.Game.Battle.Stats;

/// <summary>Hands out the statistics of one fighting side.</summary>
public interface IStatsController
{
    CharacterStat GetStat(StatType type);
}

/// <summary>The standard set of statistics, made on first use and never replaced.</summary>
public class StatsController : Component, IStatsController
{
    private readonly List<CharacterStat> _stats = [];

    public bool IsInitialized { get; private set; }

    /// <summary>A statistic that the set is known to hold.</summary>
    public CharacterStat GetStat(StatType type) =>
        FindStat(type) ?? throw new InvalidOperationException($"{this} has no {type} statistic.");

    /// <summary>The statistic, or none when this side does not have it.</summary>
    public CharacterStat? FindStat(StatType type)
    {
        if (!IsInitialized)
            Initialize();
        foreach (var stat in _stats)
        {
            if (stat.StatType == type)
                return stat;
        }
        return null;
    }

    public virtual void Initialize()
    {
        if (IsInitialized)
            return;
        AddStat(StatType.DAMAGE, 1);
        AddStat(StatType.ATTACK_SPEED, 1);
        AddStat(StatType.BULLET_SPEED, 1);
        AddStat(StatType.MOVE_SPEED, 1);
        AddStat(StatType.HP, 1);
        AddStat(StatType.CRIT_CHANCE, 1);
        AddStat(StatType.STUN_CHANCE, 0);
        AddStat(StatType.STUN_DURATION, 0);
        IsInitialized = true;
    }

    protected CharacterStat AddStat(StatType type, float value)
    {
        var stat = new CharacterStat(type, value);
        _stats.Add(stat);
        return stat;
    }
}

/// <summary>The statistics that the enemies of a level share.</summary>
public sealed class EnemyStatsController : StatsController;
