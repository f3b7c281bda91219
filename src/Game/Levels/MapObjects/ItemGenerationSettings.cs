namespace Muster.Game.Levels.MapObjects;

/// <summary>How much experience buys the next soldier pickup, by the size of the squad.</summary>
public sealed class ItemGenerationSettings : Asset
{
    [Authored(Min = 1)]
    public int BaseExpToKill { get; init; }

    /// <summary>From how full the squad is to the blend between the two coefficients.</summary>
    [Authored]
    public Curve CurrentCountCurve { get; init; } = Curve.Linear;

    /// <summary>The size at which a squad counts as full.</summary>
    [Authored(Min = 1)]
    public int MaxPlayerCount { get; init; } = 20;

    /// <summary>The factor where the curve is at 1.</summary>
    [Authored(Min = 0)]
    public float MinCoeff { get; init; }

    /// <summary>The factor where the curve is at 0.</summary>
    [Authored(Min = 0)]
    public float MaxCoeff { get; init; }

    public int GetCount(int currentCount)
    {
        var blend = Math.Clamp(CurrentCountCurve.Evaluate((float)currentCount / MaxPlayerCount), 0, 1);
        return (int)(Smoothing.Lerp(MaxCoeff, MinCoeff, blend) * BaseExpToKill);
    }
}
