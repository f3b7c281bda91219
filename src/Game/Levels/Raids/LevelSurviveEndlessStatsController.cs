namespace Muster.Game.Levels.Raids;

/// <summary>What is counted during a season raid.</summary>
public enum LevelStatType
{
    None = 0,

    /// <summary>Bosses are not among them.</summary>
    EnemiesKilled = 1,
    BossesKilled = 2,

    /// <summary>Pickups reached, however many soldiers each held.</summary>
    AlliesPicked = 3,
    AlliesKilled = 4,

    /// <summary>Perks chosen in the run; those that came with cards are not among them.</summary>
    PerkRecieved = 5,

    /// <summary>The number of the running wave, but 0 until the first one is done.</summary>
    CurrentWave = 6,
}

/// <summary>One count of a run.</summary>
public sealed class LevelStat(LevelStatType type)
{
    public Signal<int> OnValueChanged { get; } = new();

    public LevelStatType Type => type;

    public int Value
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            OnValueChanged.Raise(value);
        }
    }
}

/// <summary>The counts of one season-raid run, each starting from zero.</summary>
public sealed class LevelSurviveEndlessStatsController
{
    private readonly List<LevelStat> _stats =
    [
        .. Enum.GetValues<LevelStatType>()
            .Where(type => type != LevelStatType.None)
            .Select(type => new LevelStat(type)),
    ];

    public LevelStat? GetStat(LevelStatType statType) => _stats.Find(stat => stat.Type == statType);

    /// <summary>Every count, in the order of their kinds; a shorter list leaves the rest as they are.</summary>
    public List<int> Values
    {
        get => _stats.ConvertAll(stat => stat.Value);
        set
        {
            for (var i = 0; i < Math.Min(value.Count, _stats.Count); i++)
                _stats[i].Value = value[i];
        }
    }
}
