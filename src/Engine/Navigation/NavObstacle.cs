namespace Muster.Engine.Navigation;

/// <summary>Something in the way while it is enabled: a box that closes the surface, or a disc that crowds flow round.</summary>
/// <remarks>A box counts where it stood when it was enabled. A disc may move, and costs nothing to switch.</remarks>
public sealed class NavObstacle : Component
{
    /// <summary>The size of a box; without one the obstacle is round.</summary>
    [Authored]
    public Vector3 Size { get; set; }

    [Authored(Min = 0)]
    public float Radius { get; set; } = 0.4f;

    [Authored]
    public Vector3 Center { get; set; }

    private bool IsBox => Size != default;

    internal Shape Footprint =>
        Shape.Box(
            Transform.ToWorld(Center) with
            {
                Y = 0,
            },
            Vector3.Abs(Size * Transform.Scale) / 2,
            Quaternion.FromYaw(Transform.Rotation.Yaw)
        );

    protected override void OnEnable()
    {
        (IsBox ? NavigationSystem.Boxes : NavigationSystem.Discs).Add(this);
        if (IsBox)
            NavSurface.Current?.Invalidate();
    }

    protected override void OnDisable()
    {
        (IsBox ? NavigationSystem.Boxes : NavigationSystem.Discs).Remove(this);
        if (IsBox)
            NavSurface.Current?.Invalidate();
    }
}
