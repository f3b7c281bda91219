using Muster.Game.Foundation.Look;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Levels.Building;

namespace Muster.Game.Battle.Squad;

/// <summary>The rig that follows the squad, and the camera on it, which eases from one viewpoint to the next.</summary>
public sealed class CameraController : Component, IColorSchemeTarget, ICheckedContent
{
    private const float FollowTime = 0.1f;
    private const float LeanTime = 0.45f;
    private const float SquadSizeViewDuration = 0.5f;

    /// <summary>A camera whose gaze leans across by more than this looks from the side.</summary>
    private const float SideViewShare = 0.1f;

    [Authored]
    private readonly List<CameraPositionSettings> _settings = null!;

    /// <summary>The squad size that takes the camera all the way up, when it depends on that.</summary>
    [Authored(Min = 1)]
    private readonly int _maxCount = 1;

    [Authored]
    private readonly Curve _curve = Curve.Linear;

    [Authored]
    private readonly Transform _minHeightPositionTransform = null!;

    [Authored]
    private readonly Transform _maxHeightPositionTransform = null!;

    /// <summary>The share of the way to a rival that the rig leans.</summary>
    [Authored(Min = 0, Max = 1)]
    private readonly float _leanShare;

    /// <summary>How the rig draws back while there is a rival, to make room for both.</summary>
    [Authored]
    private readonly Vector3 _rivalOffset;

    /// <summary>
    /// How far behind and ahead of the squad the ground is looked at when the picture is kept over it, so that the
    /// picture follows the squad across a wide field but shows the whole width of a narrow way, openings on the far
    /// side included.
    /// </summary>
    [Authored]
    private readonly Vector2 _groundReach = new(2, 16);

    /// <summary>How far past the ground's edge the rig may still lean towards the squad, so that a soldier there stays whole.</summary>
    [Authored(Min = 0)]
    private readonly float _groundLeeway = 0.75f;

    private Routine? _transition;
    private GroundSpans? _ground;
    private bool _isGroundSought;
    private Vector3 _velocity;
    private Vector3 _lean;
    private Vector3 _leanVelocity;

    /// <summary>Someone to keep in the picture along with the squad, for the window is narrower than a weapon's range.</summary>
    public Transform? Rival { get; set; }

    [Authored]
    public Camera Camera { get; init; } = null!;

    /// <summary>Moves to a viewpoint. A transition under way is dropped, and with it its callback.</summary>
    public void SetSettings(CameraSettingsType type, bool isImmedetely, Action? onComplete = null)
    {
        _transition?.Stop();
        var viewpoint =
            type == CameraSettingsType.Default && Saves.IsCameraCountDependency.Value > 0
                ? CreateSquadSizeViewpoint()
                : _settings.First(candidate => candidate.Type == type);
        var duration = isImmedetely ? 0 : viewpoint.Duration;
        if (duration > 0)
            _transition = StartRoutine(Travel(viewpoint, onComplete));
        else
            Arrive(viewpoint, onComplete);
    }

    /// <summary>Brings the rig one frame's way nearer to a point.</summary>
    public void Follow(Vector3 target)
    {
        var lean = Rival.Exists() ? (Rival.Position - target) * _leanShare + _rivalOffset : Vector3.Zero;
        _lean = Smoothing.Damp(_lean, lean, ref _leanVelocity, LeanTime);
        var goal = target + _lean;
        goal.X = KeepOverGround(goal.X, target.Z);
        Transform.Position = Smoothing.Damp(Transform.Position, goal, ref _velocity, FollowTime);
    }

    public void SetColorScheme(ColorSchemeSettings settings)
    {
        Camera.Background = settings.CameraColor;
        Camera.FogColor = settings.FogColor;
    }

    void ICheckedContent.Check(ContentCheck check)
    {
        foreach (var type in Enum.GetValues<CameraSettingsType>().Where(type => type != CameraSettingsType.None))
            check.Require(_settings.Exists(viewpoint => viewpoint.Type == type), $"the {type} viewpoint is missing");
    }

    /// <summary>
    /// Moves the rig across so that the picture shows no more beside the ground than it must. A view from the side
    /// is left alone, since it is framed on the squad itself.
    /// </summary>
    private float KeepOverGround(float x, float z)
    {
        if (!_isGroundSought)
            (_ground, _isGroundSought) = (Stage.Find<LevelCreaterFromTilemap>()?.Spans, true);
        if (_ground is null || !_ground.TryGetSpan(z, _groundReach.X, _groundReach.Y, out var left, out var right))
            return x;
        // Measured at the squad's own depth, where the picture is narrowest.
        var row = Camera.WorldToScreen(Transform.Position).Y;
        var (origin, middle) = Camera.ScreenToRay(new Vector2(Screen.Size.X / 2, row));
        var (_, side) = Camera.ScreenToRay(new Vector2(0, row));
        if (MathF.Abs(middle.X) > SideViewShare || middle.Y >= 0 || side.Y >= 0)
            return x;
        var height = origin.Y - Transform.Position.Y;
        var halfWidth = middle.X * height / -middle.Y - side.X * height / -side.Y;
        var centre = (left + right) / 2;
        var slack = MathF.Max(0, (right - left) / 2 - halfWidth) + _groundLeeway;
        return Math.Clamp(x, centre - slack, centre + slack);
    }

    private IEnumerator<Wait> Travel(CameraPositionSettings viewpoint, Action? onComplete)
    {
        var view = Camera.Transform;
        var (position, rotation) = (view.LocalPosition, view.LocalRotation);
        yield return Wait.During(viewpoint.Duration, Move);
        Arrive(viewpoint, onComplete);

        void Move(float share)
        {
            var progress = Smoothing.Clamp01(viewpoint.Curve.Evaluate(share));
            view.LocalPosition = Vector3.Lerp(position, viewpoint.Position, progress);
            view.LocalRotation = Quaternion.Lerp(rotation, viewpoint.Rotation, progress);
        }
    }

    private void Arrive(CameraPositionSettings viewpoint, Action? onComplete)
    {
        Camera.Transform.LocalPosition = viewpoint.Position;
        Camera.Transform.LocalRotation = viewpoint.Rotation;
        onComplete?.Invoke();
    }

    private CameraPositionSettings CreateSquadSizeViewpoint()
    {
        var count = GameController.Instance.PlayerController.Characters.Count;
        var height = Smoothing.Clamp01(_curve.Evaluate((float)count / _maxCount));
        var (low, high) = (_minHeightPositionTransform, _maxHeightPositionTransform);
        return new CameraPositionSettings
        {
            Duration = SquadSizeViewDuration,
            Curve = _settings[0].Curve,
            TargetPosition = Vector3.Lerp(low.LocalPosition, high.LocalPosition, height),
            TargetRotation = Quaternion.Lerp(low.LocalRotation, high.LocalRotation, height),
        };
    }
}
