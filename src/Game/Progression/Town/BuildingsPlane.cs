namespace Muster.Game.Progression.Town;

/// <summary>An area of the town in its scene.</summary>
public sealed class BuildingsPlane : Component
{
    [Authored]
    public string PlaneId { get; init; } = null!;

    [Authored]
    public IReadOnlyList<BuildingPlatform> Platforms { get; init; } = [];

    /// <summary>It must also see the planes before this one, or their gems could not be collected.</summary>
    [Authored]
    public Transform CameraPositionTransform { get; init; } = null!;

    /// <summary>Where the plane's gems hover.</summary>
    [Authored]
    public Transform GuiLabelTransform { get; init; } = null!;

    public BuildingPlatform? GetPlatformByCategory(BuildingCategory category) =>
        Platforms.FirstOrDefault(platform => platform.Category == category);
}

/// <summary>A building plot, on which the highest level of its category stands.</summary>
public sealed class BuildingPlatform : Component
{
    /// <summary>What is seen until something stands here.</summary>
    [Authored]
    private readonly SceneObject _emptyPlot = null!;

    [Authored]
    public BuildingCategory Category { get; init; }

    [Authored]
    public Transform CameraSettingsTransform { get; init; } = null!;

    public Building? Building { get; private set; }

    /// <summary>Puts the building here in place of a lower level. An equal or higher one stays.</summary>
    /// <returns>The building that stands here now.</returns>
    public Building Place(BuildingSettings settings)
    {
        if (Building?.Level >= settings.Building.Level)
            return Building;
        _emptyPlot.SetActive(false);
        Building?.Object.Destroy();
        return Building = settings.Building.Spawn(Transform);
    }
}
