namespace Muster.Game.Battle.Squad;

/// <summary>The moments of a level that have a viewpoint of their own.</summary>
public enum CameraSettingsType
{
    None,
    Finish,
    Start,
    Default,
    BunkerFight,
}

/// <summary>A viewpoint within the camera rig, and the way the camera gets there.</summary>
public sealed class CameraPositionSettings
{
    /// <summary>A child of the rig whose pose is the viewpoint, in place of the target position and rotation.</summary>
    [Authored]
    private readonly Transform? _targetSettingsTransform;

    [Authored]
    public CameraSettingsType Type { get; init; }

    [Authored]
    public Curve Curve { get; init; } = Curve.EaseInOut;

    [Authored(Min = 0)]
    public float Duration { get; init; }

    [Authored]
    public Vector3 TargetPosition { get; init; }

    [Authored]
    public Quaternion TargetRotation { get; init; } = Quaternion.Identity;

    public Vector3 Position => _targetSettingsTransform?.LocalPosition ?? TargetPosition;
    public Quaternion Rotation => _targetSettingsTransform?.LocalRotation ?? TargetRotation;
}
