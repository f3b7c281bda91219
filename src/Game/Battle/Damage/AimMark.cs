using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Damage;

/// <summary>What an aim mark is to do: how long it fills, and how hard and how many it then hits.</summary>
public readonly record struct AimMarkInfo(
    float FillDuration,
    float Radius,
    int TargetsCount,
    float Damage,
    SceneObject? FxPrefab = null,
    bool IsAutodestroy = false
);

/// <summary>A circle on the ground that fills up and then hits what stands in it.</summary>
public sealed class AimMark : Component, IAnimationEventListener, ICheckedContent
{
    private const float AutodestroyDelay = 2;

    [Authored]
    private readonly Transform _scaleTransform = null!;

    /// <summary>Fills the circle in one second at speed 1, and ends with the event that lands the hit.</summary>
    [Authored]
    private readonly Animator _animator = null!;

    [Authored]
    private readonly LayerMask _layerMask;

    private AimMarkInfo _info;

    public Signal<AimMark> OnActivated { get; } = new();

    public float Radius => _info.Radius;

    /// <summary>Whether the hit is still to come.</summary>
    public bool IsFilling { get; private set; }

    public void Initialize(AimMarkInfo info)
    {
        IsFilling = true;
        _info = info;
        _scaleTransform.LocalScale = new Vector3(2 * info.Radius);
        _animator.FillIn(info.FillDuration);
    }

    public void Activate()
    {
        IsFilling = false;
        _info.FxPrefab?.Spawn(Transform);
        DamageTargets.HitArea(Transform.Position, _info.Radius, _layerMask, _info.Damage, _info.TargetsCount);
        OnActivated.Raise(this);
        if (_info.IsAutodestroy)
            Object.Destroy(AutodestroyDelay);
    }

    public void OnAnimationEvent(string name)
    {
        if (name == nameof(Activate))
            Activate();
    }

    public void Check(ContentCheck check) => check.RequireEvent(_animator, nameof(Activate));
}

/// <summary>A line on the ground that fills while a laser charges.</summary>
public sealed class AimMarkRange : Component
{
    [Authored]
    private readonly Animator _animator = null!;

    /// <summary>The far end of the line, where the beam will end.</summary>
    [Authored]
    public Transform EndPointTransform { get; init; } = null!;

    public void Activate(float fillDuration) => _animator.FillIn(fillDuration);

    /// <summary>Lays the line on the ground at its own size, however the hand that carries it moves.</summary>
    public void Lay(Vector3 start, Vector3 direction)
    {
        Transform.Position = start.SetY(0);
        Transform.Rotation = Quaternion.LookAlong(direction);
        Transform.LocalScale = Vector3.One / (Transform.Parent?.Scale ?? Vector3.One);
    }
}

file static class Filling
{
    private const float ShortestFill = 0.001f;

    public static void FillIn(this Animator animator, float seconds) =>
        animator.Speed = 1 / MathF.Max(seconds, ShortestFill);
}
