namespace Muster.Game.Levels.Balance;

/// <summary>How much stronger the campaign's enemies get after each won level.</summary>
/// <remarks>
/// The step grows from level to level until the enemies are as far ahead of the squad as they may be. From then on,
/// in limit mode, it stays small until the squad has caught up.
/// </remarks>
public sealed class LevelsPowerSettings : Asset, ICheckedContent
{
    [Authored(Min = 1)]
    private readonly List<LevelPowerInfo> _infos = null!;

    public float GetAdditionalPower(
        int deathCount,
        float playerPower,
        float currentEnemyPower,
        float lastIncrement,
        bool isLimitIn,
        out bool isLimitOut
    )
    {
        var band = _infos.FindLast(info => info.PlayerPowerBorder <= playerPower) ?? _infos[0];
        var enemyLead = currentEnemyPower + lastIncrement - playerPower;
        if (isLimitIn)
        {
            isLimitOut = -enemyLead < band.PlayerOverpowerToLeftLimit;
            return band.LimitIncrementPowerValue;
        }
        isLimitOut = enemyLead > 0 && enemyLead >= band.MaxEnemyOverpower;
        if (isLimitOut)
            return band.MaxEnemyOverpower + playerPower - currentEnemyPower;
        var mercy = deathCount == 0 || playerPower > currentEnemyPower ? 1 : band.DeathPercentDecremention;
        return mercy * (band.IncrementPowerValue + lastIncrement);
    }

    public void Check(ContentCheck check) =>
        check.Require(_infos[0].PlayerPowerBorder == 0, "the first band must start at 0");
}

/// <summary>The growth of enemy power for squads from some power upwards.</summary>
public sealed class LevelPowerInfo
{
    [Authored(Min = 0)]
    public float PlayerPowerBorder { get; init; }

    [Authored]
    public float IncrementPowerValue { get; init; }

    /// <summary>The factor on the step after a level that took more than one attempt.</summary>
    [Authored(Min = 0)]
    public float DeathPercentDecremention { get; init; }

    [Authored]
    public float MaxEnemyOverpower { get; init; }

    [Authored]
    public float PlayerOverpowerToLeftLimit { get; init; }

    [Authored]
    public float LimitIncrementPowerValue { get; init; }
}
