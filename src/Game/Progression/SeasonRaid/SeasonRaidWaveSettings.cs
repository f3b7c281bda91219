using Muster.Game.Battle.Waves;

namespace Muster.Game.Progression.SeasonRaid;

/// <summary>The kinds of wave in the season raid.</summary>
public enum SeasonRaidWaveType
{
    None = 0,
    General = 1,
    Boss = 2,
}

/// <summary>One wave of the season raid, made of stages.</summary>
public sealed class SeasonRaidWaveSettings : Asset
{
    [Authored]
    public SeasonRaidWaveType Type { get; init; } = SeasonRaidWaveType.General;

    [Authored(Min = 1)]
    public List<SurviveStageSettings> SubWaves { get; init; } = null!;
}

/// <summary>The pool that the waves after a border are drawn from.</summary>
public sealed class SeasonWaveRangeInfo : ICheckedContent
{
    [Authored(Min = 0)]
    public int BorderWave { get; init; }

    [Authored]
    public List<SeasonRaidWaveSettings> AvailableSettings { get; init; } = null!;

    public void Check(ContentCheck check)
    {
        foreach (var type in new[] { SeasonRaidWaveType.General, SeasonRaidWaveType.Boss })
            check.Require(AvailableSettings.Exists(wave => wave.Type == type), $"the range has no {type} wave");
    }
}

/// <summary>How fast the enemies grow against squads from some power upwards.</summary>
public sealed class SeasonRaidPowerIncrementSettings
{
    [Authored(Min = 0)]
    public int PlayerPowerBorder { get; init; }

    [Authored]
    public List<SeasonRaidPowerIncByWave> Values { get; init; } = null!;
}

/// <summary>The power that is added before each wave from some wave on.</summary>
public sealed class SeasonRaidPowerIncByWave
{
    [Authored(Min = 0)]
    public int WaveNumberBorder { get; init; }

    [Authored(Min = 0)]
    public float PowerIncrement { get; init; }
}
