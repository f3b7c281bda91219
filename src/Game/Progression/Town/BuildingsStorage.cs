using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;

namespace Muster.Game.Progression.Town;

/// <summary>What has been built in the town, and the gems that wait there.</summary>
[Record]
public sealed class BuildingsStorage
{
    /// <summary>The ids built on each plane, in order. An upgrade leaves the level below it in the list.</summary>
    internal Dictionary<string, List<string>>? _placedBuildings = [];

    /// <summary>Only older files have it.</summary>
    internal List<BuildingPlaneResourceInfo>? _planeResourceInfos;

    /// <summary>Production has been counted up to this date.</summary>
    internal DateTimeCustom? _lastSyncDate;

    internal List<PlaneResourceInfo>? _planeResources = [];

    /// <summary>The share of a gem that has been produced and not dealt out.</summary>
    internal float _currentGemFillAmount;

    /// <summary>Which of the planes gets the next gem.</summary>
    internal int _lastFillIndex;
}

/// <summary>The gems that wait on one plane.</summary>
[Record]
public sealed class PlaneResourceInfo
{
    [StoredAs("_planeId")]
    public string? PlaneId { get; init; }

    [StoredAs("_gems")]
    public int Gems { get; internal set; }
}

/// <summary>A plane's production as older files hold it.</summary>
[Record]
internal sealed class BuildingPlaneResourceInfo
{
    [StoredAs("_planeId")]
    public string? PlaneId { get; init; }

    [StoredAs("_resourceFillDate")]
    public DateTimeCustom? ResourceFillDate { get; init; }
}
