namespace Muster.Game.Levels.Balance;

/// <summary>What a campaign level's reward is worked out from; the current level is the location's index.</summary>
public sealed record LevelResultInfo(int CurrentLevel, int CharactersCount = 0);

/// <summary>What a season raid's reward is worked out from.</summary>
public sealed record SeasonRaidResultInfo(double BaseReward, int Wave);

/// <summary>A formula for a level's coins, before shares for a loss and the income upgrade.</summary>
public abstract class RewardSettings : Asset
{
    public abstract double GetReward(LevelResultInfo parameter);
}

/// <summary>The campaign's formula, which grows with each location up to a limit.</summary>
public class RewardSettingsLevel : RewardSettings
{
    [Authored(Min = 0)]
    private readonly double _baseReward = 500;

    [Authored(Min = 0)]
    private readonly double _baseRewardMultiplier = 1;

    [Authored(Min = 0)]
    private readonly double _levelIncrementionMultiplier = 0.2;

    [Authored(Min = 0)]
    private readonly int _maxLocationIndex = 110;

    /// <summary>The least share of the reward that a lost level pays.</summary>
    [Authored(Min = 0, Max = 1)]
    public double MinRewardCoeff { get; init; } = 0.1;

    public sealed override double GetReward(LevelResultInfo parameter) =>
        _baseReward
        * (_baseRewardMultiplier + _levelIncrementionMultiplier * Math.Min(parameter.CurrentLevel, _maxLocationIndex));
}

/// <summary>The season raid's formula: a share of the campaign's reward that grows with each wave.</summary>
public sealed class RewardSettingsSeasonRaid : RewardSettingsLevel
{
    [Authored(Min = 0)]
    private readonly double _startWaveCoeffFromBaseReward = 0.2f;

    [Authored(Min = 0)]
    private readonly double _incrementPerfWaveCoeff = 0.2f;

    public double GetReward(SeasonRaidResultInfo parameter) =>
        parameter.BaseReward * (_startWaveCoeffFromBaseReward + _incrementPerfWaveCoeff * parameter.Wave);
}

/// <summary>A raid sets its own reward; this holds only what a loss keeps of it.</summary>
public sealed class RewardSettingsSurvive : RewardSettings
{
    [Authored(Min = 0, Max = 1)]
    public double Coeff { get; init; } = 0.1;

    public override double GetReward(LevelResultInfo parameter) => 0;
}
