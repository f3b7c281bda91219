namespace Muster.Engine.Graphics;

/// <summary>The sun, shining along its object's +z. The one enabled last lights the world.</summary>
public sealed class Light : Component
{
    private static readonly Vector3 DefaultDirection = Quaternion.FromEuler(new(50, 42, 0)).Rotate(Vector3.Forward);
    private static readonly Color DefaultColor = new(1, 0.95f, 0.84f);

    [Authored]
    public Color Color { get; set; } = DefaultColor;

    [Authored(Min = 0)]
    public float Intensity { get; set; } = 1;

    /// <summary>The way the sunlight travels. A scene without a light has a fair afternoon.</summary>
    public static Vector3 SunDirection => Live is [.., var sun] ? sun.Transform.Forward : DefaultDirection;

    public static Color SunColor => Live is [.., var sun] ? sun.Color * sun.Intensity : DefaultColor;

    private static List<Light> Live => field ??= [];

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
