using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;

namespace Muster.Game.Progression.Town;

/// <summary>The town as it is saved: what stands, what comes next, and the gems it produces. Signals follow the save.</summary>
/// <remarks>A saved plane or building that the game no longer has stays in the file and is never shown.</remarks>
public sealed partial class BuildingsController : SingletonSaveStateBehaviour<BuildingsController, BuildingsStorage>
{
    public static readonly Signal<BuildPlaceDescription> OnBuild = new();
    public static readonly Signal OnResourceClaimed = new();

    /// <summary>In the order they are built.</summary>
    [Authored]
    public IReadOnlyList<BuildingPlaneSettings> PlaneSettings { get; init; } = [];

    /// <summary>Every level built on each plane, in the order of building.</summary>
    public Dictionary<string, List<BuildingSettings>> PlacedBuildings =>
        SavedIds
            .Where(plane => FindPlane(plane.Key) is not null)
            .ToDictionary(
                plane => plane.Key,
                plane =>
                    plane.Value.Select(id => GetBuildingSettings(plane.Key, id)).OfType<BuildingSettings>().ToList()
            );

    protected override string FileName => "buildings_storage";

    private Dictionary<string, List<string>> SavedIds => Data._placedBuildings ??= [];

    /// <summary>The next step, whether or not it can be afforded; none once the town is complete.</summary>
    public BuildPlaceDescription? GetBuildDescription()
    {
        foreach (var plane in PlaneSettings)
        {
            foreach (var info in plane.BuildingInfos)
            {
                if (!IsBought(plane.PlaneId, info.BuildingSettings.Id))
                    return new BuildPlaceDescription(plane.PlaneId, info);
            }
        }
        return null;
    }

    public bool IsBought(string planeId, string buildingId) =>
        SavedIds.TryGetValue(planeId, out var ids) && ids.Contains(buildingId);

    public List<BuildingSettings>? GetPlacedBuildingSettings(string planeId) =>
        PlacedBuildings.GetValueOrDefault(planeId);

    public IReadOnlyList<BuildingInfo> GetBuildingsByPlaneId(string planeId) => FindPlane(planeId)?.BuildingInfos ?? [];

    public BuildingSettings? GetBuildingSettings(string planeId, string id) =>
        GetBuildingsByPlaneId(planeId).FirstOrDefault(info => info.BuildingSettings.Id == id)?.BuildingSettings;

    /// <summary>Records the step. The caller pays for it.</summary>
    public void Build(BuildPlaceDescription description)
    {
        // What was produced so far counts at the old rate.
        Check(needSave: true);

        var (planeId, id) = (description.PlaneId, description.Settings.Id);
        SavedIds.TryAdd(planeId, []);
        if (!IsBought(planeId, id))
            SavedIds[planeId].Add(id);
        if (GetPlaneResource(planeId) is null)
            PlaneResources.Add(new PlaneResourceInfo { PlaneId = planeId });
        SaveData();
        OnBuild.Raise(description);
    }

    protected override void OnEnable()
    {
        Listen(GlobalTimeController.OnSynchronized, () => Check(needSave: true));
        Listen(GUIManager.OnCurrentChanged, OnScreenChanged);
    }

    protected override void InitializeCreatedData() => SaveData();

    /// <summary>A file from before the planes had gems of their own gets one for each building.</summary>
    protected override void InitializeData()
    {
        if (PlaneResources.Count > 0 || SavedIds.Count == 0)
            return;
        foreach (var (planeId, ids) in SavedIds)
            PlaneResources.Add(new PlaneResourceInfo { PlaneId = planeId, Gems = ids.Count });
        Data._planeResourceInfos = null;
        SaveData();
    }

    private void OnScreenChanged(ScreenTypes screen)
    {
        if (screen == ScreenTypes.Main)
            Check(needSave: true);
    }

    private BuildingPlaneSettings? FindPlane(string? planeId)
    {
        for (var i = 0; i < PlaneSettings.Count; i++)
        {
            if (PlaneSettings[i].PlaneId == planeId)
                return PlaneSettings[i];
        }
        return null;
    }
}
