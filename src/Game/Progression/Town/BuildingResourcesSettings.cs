namespace Muster.Game.Progression.Town;

/// <summary>How the town's gem production grows from its first building to its last.</summary>
public sealed class BuildingResourcesSettings : Asset
{
    [Authored(Min = 0)]
    public int MinGemsCountPerDay { get; init; } = 5;

    [Authored(Min = 0)]
    public int MaxGemsCountPerDay { get; init; } = 52;

    public float GetGemsPerDayCount(int placed, int total) =>
        placed == 0 ? 0 : Smoothing.Lerp(MinGemsCountPerDay, MaxGemsCountPerDay, MathF.Min((float)placed / total, 1));
}
