using Muster.Game.Foundation.Look;
using Muster.Game.Foundation.Persistence;

namespace Muster.Game.Battle.Squad;

/// <summary>The rig that follows the squad, and the camera on it, which eases from one viewpoint to the next.</summary>
public sealed class CameraController : Component, IColorSchemeTarget, ICheckedContent
{
    private const float FollowTime = 0.1f;
    private const float LeanTime = 0.45f;
    private const float SquadSizeViewDuration = 0.5f;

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

    private Routine? _transition;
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
        Transform.Position = Smoothing.Damp(Transform.Position, target + _lean, ref _velocity, FollowTime);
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
