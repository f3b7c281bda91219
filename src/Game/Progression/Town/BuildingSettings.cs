using Muster.Game.Levels;
using Muster.Game.Progression.Conditions;

namespace Muster.Game.Progression.Town;

/// <summary>A plot of a plane. The levels of one category replace each other there.</summary>
public enum BuildingCategory
{
    Unselected = -1,
    None,
    Category_1,
    Category_2,
    Category_3,
    Category_4,
    Category_5,
}

/// <summary>One level of one building.</summary>
public sealed class BuildingSettings : Asset
{
    [Authored]
    private readonly Building _prefab = null!;

    /// <summary>What the record file knows it by, within its plane.</summary>
    [Authored]
    public string Id { get; init; } = null!;

    [Authored]
    public BuildingCategory Category { get; init; }

    public Building Building => _prefab;
}

/// <summary>One building step and what it takes.</summary>
public sealed class BuildingInfo : ICheckedContent
{
    [Authored]
    private readonly List<IUnlockCondition> _unlockConditions = [];

    [Authored]
    public BuildingSettings BuildingSettings { get; init; } = null!;

    /// <summary>In hammers.</summary>
    public int Price => _unlockConditions.OfType<UnlockConditionPrice>().First().Price;

    public bool CheckConditions() => _unlockConditions.TrueForAll(condition => condition.IsComplete);

    public void Check(ContentCheck check) =>
        check.Require(
            _unlockConditions.Exists(condition => condition is UnlockConditionPrice),
            $"the building '{BuildingSettings.Id}' has no price in hammers"
        );
}

/// <summary>An area of the town and its building steps, in order.</summary>
public sealed class BuildingPlaneSettings : Asset, ICheckedContent
{
    [Authored]
    public string PlaneId { get; init; } = null!;

    [Authored]
    public IReadOnlyList<BuildingInfo> BuildingInfos { get; init; } = [];

    public void Check(ContentCheck check)
    {
        var buildings = BuildingInfos.Select(info => info.BuildingSettings).ToList();
        check.Require(
            buildings.DistinctBy(building => building.Id).Count() == buildings.Count,
            "two buildings have the same id"
        );
        foreach (var plot in buildings.GroupBy(building => building.Category, building => building.Building.Level))
            check.Require(
                plot.SequenceEqual(Enumerable.Range(1, plot.Count())),
                $"the levels on {plot.Key} do not count up from 1"
            );
    }
}

/// <summary>A building step together with the plane it belongs to.</summary>
public sealed class BuildPlaceDescription(string planeId, BuildingInfo buildingInfo)
{
    public string PlaneId => planeId;
    public BuildingSettings Settings => buildingInfo.BuildingSettings;
    public Building Building => Settings.Building;
    public int Price => buildingInfo.Price;
    public bool IsAvailable => buildingInfo.CheckConditions();

    /// <summary>1 is a new building; a higher level replaces the one below it.</summary>
    public int Level => Building.Level;
}
