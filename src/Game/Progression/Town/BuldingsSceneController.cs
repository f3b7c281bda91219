/*
 * Rebuilds the town from the saved buildings and drives one step at a time. Initialize lays out
 * the platforms, asks BuildingsController for the next step, aims the camera and hands the step to
 * the page. A tap there comes back to OnBuildClicked, which spends the hammers and records the
 * building; Raise then puts it on its platform, waits, and runs Initialize again for the following
 * step. _buildPlaceDescription holds the step on offer and is null from a purchase until that new
 * round.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Look;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Progression.Town;

/// <summary>Lays the town out as it is saved, presents the next step, and builds it when the page asks.</summary>
public sealed class BuldingsSceneController : SingletonBehaviour<BuldingsSceneController>, ICheckedContent
{
    public const string SceneName = "TownScene";

    /// <summary>How long a new building is left to be admired before the next step is presented.</summary>
    private const float BuildSeconds = 0.8f;

    [Authored]
    private readonly RenderSettingsApplier _lighting = null!;

    [Authored(Min = 0)]
    private readonly float _moveCameraDuration = 1;

    [Authored]
    private readonly Curve _moveAnimationCurve = null!;

    [Authored]
    private readonly Curve _rotateAnimationCurve = null!;

    [Authored]
    private readonly List<BuildingsPlane> _planes = [];

    private BuildPlaceDescription? _buildPlaceDescription;
    private Building? _selectedBuilding;
    private Routine? _cameraMove;

    [Authored]
    public Camera TownCamera { get; init; } = null!;

    public BuildingsPlane? GetPlaneById(string planeId) => _planes.Find(plane => plane.PlaneId == planeId);

    /// <summary>
    /// Reads the town's settings from the core scene's template, not from
    /// BuildingsController.Instance, and tests them against this scene's planes. LayOut and Select
    /// rely on the result: they use the platform without a null check.
    /// </summary>
    public void Check(ContentCheck check)
    {
        var town = Stage.GetTemplate(ApplicationManager.CoreScene).GetComponentInChildren<BuildingsController>()!;
        foreach (var plane in town.PlaneSettings)
        {
            foreach (var building in plane.BuildingInfos.Select(info => info.BuildingSettings))
                check.Require(
                    GetPlatform(plane.PlaneId, building) is not null,
                    $"the building '{building.Id}' has no platform on the plane '{plane.PlaneId}'"
                );
        }
    }

    protected override void OnEnable()
    {
        _lighting.Initialize();
        Initialize();
    }

    private void Initialize()
    {
        var town = BuildingsController.Instance;
        Saves.IsBuildButtonShown.Value = 1;
        // LayOut comes first because it hides the planes without a building; Select then opens the
        // next step's plane again, which may be one of those.
        LayOut(town.PlacedBuildings);

        _buildPlaceDescription = town.GetBuildDescription();
        // Without a step that can be built now, the camera goes to the last active plane in the
        // order of _planes.
        if (_buildPlaceDescription is { IsAvailable: true } next)
            Select(next);
        else if (_planes.FindLast(plane => plane.Object.IsActiveSelf) is { } newest)
            MoveCamera(newest.CameraPositionTransform);

        var screen = (BuildingsScreen)GUIManager.Instance.ShowScreen(ScreenTypes.Town);
        screen.Initialize(_buildPlaceDescription);
        Listen(screen.OnBuildClicked, OnBuildClicked);
    }

    private void LayOut(Dictionary<string, List<BuildingSettings>> placedBuildings)
    {
        foreach (var plane in _planes)
        {
            var built = placedBuildings.GetValueOrDefault(plane.PlaneId, []);
            plane.Object.SetActive(built.Count > 0);
            foreach (var settings in built.OrderByDescending(settings => settings.Building.Level))
                plane.GetPlatformByCategory(settings.Category)!.Place(settings);
        }
    }

    /// <summary>A new building stands as a preview before it is paid for; for an upgrade, the level below glows.</summary>
    private void Select(BuildPlaceDescription next)
    {
        var platform = GetPlatform(next.PlaneId, next.Settings)!;
        GetPlaneById(next.PlaneId)!.Object.SetActive(true);
        MoveCamera(platform.CameraSettingsTransform);
        _selectedBuilding = next.Level == 1 ? platform.Place(next.Settings) : platform.Building;
        _selectedBuilding?.StartGlow();
    }

    private void OnBuildClicked(BuildPlaceDescription description)
    {
        // A description that is no longer on offer is turned away before TrySpend is reached. As
        // the field is cleared below, a second signal for the same step cannot spend twice.
        if (description != _buildPlaceDescription || !Saves.BuildResourceCount.TrySpend(description.Price))
            return;
        _buildPlaceDescription = null;
        _selectedBuilding?.StopGlow();
        BuildingsController.Instance.Build(description);
        StartRoutine(Raise(description));
    }

    private IEnumerator<Wait> Raise(BuildPlaceDescription description)
    {
        GetPlatform(description.PlaneId, description.Settings)!.Place(description.Settings).Build();
        yield return Wait.Seconds(BuildSeconds);
        Initialize();
    }

    private BuildingPlatform? GetPlatform(string planeId, BuildingSettings settings) =>
        GetPlaneById(planeId)?.GetPlatformByCategory(settings.Category);

    private void MoveCamera(Transform target)
    {
        // Two moves at once would both write the camera's pose; the new one starts from wherever
        // the old one left it.
        _cameraMove?.Stop();
        _cameraMove = StartRoutine(MoveCameraCoroutine(target.Position, target.Rotation));
    }

    private IEnumerator<Wait> MoveCameraCoroutine(Vector3 targetPosition, Quaternion targetRotation)
    {
        var camera = TownCamera.Transform;
        var (position, rotation) = (camera.Position, camera.Rotation);
        yield return Wait.During(_moveCameraDuration, Show);

        void Show(float share)
        {
            // Only the turn is held within 0 and 1: where both curves give 1.1, the turn uses 1
            // and the position is passed 1.1.
            var turn = Smoothing.Clamp01(_rotateAnimationCurve.Evaluate(share));
            camera.Position = Smoothing.Lerp(position, targetPosition, _moveAnimationCurve.Evaluate(share));
            camera.Rotation = Quaternion.Lerp(rotation, targetRotation, turn);
        }
    }
}
