namespace Muster.Engine.Graphics;

/// <summary>A view of the world along its object's +z. The one enabled last is the one that is drawn.</summary>
public sealed class Camera : Component
{
    public static Camera? Main => Live.Count > 0 ? Live[^1] : null;

    /// <summary>The vertical angle in degrees.</summary>
    [Authored(Min = 1, Max = 170)]
    public float FieldOfView { get; set; } = 40;

    [Authored(Min = 0.01)]
    public float Near { get; set; } = 1;

    [Authored(Min = 1)]
    public float Far { get; set; } = 250;

    [Authored]
    public Color Background { get; set; } = new(0.62f, 0.82f, 0.95f);

    /// <summary>What distant things fade into; the background unless set.</summary>
    [Authored]
    public Color? FogColor { get; set; }

    /// <summary>The depths at which fog begins and at which it hides everything.</summary>
    [Authored]
    public Vector2 Fog { get; set; } = new(42, 110);

    /// <summary>From the world to the clip space of OpenGL.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var view =
                Matrix4x4.CreateTranslation(-Transform.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));
            var spread = Spread;
            return view
                * new Matrix4x4
                {
                    M11 = 1 / spread.X,
                    M22 = 1 / spread.Y,
                    M33 = (Far + Near) / (Far - Near),
                    M34 = 1,
                    M43 = -2 * Far * Near / (Far - Near),
                };
        }
    }

    private static List<Camera> Live => field ??= [];

    /// <summary>Half the width and height of what is seen at a depth of 1.</summary>
    private Vector2 Spread => Screen.Size / Screen.Size.Y * MathF.Tan(float.DegreesToRadians(FieldOfView / 2));

    /// <summary>Pixels from the bottom left in x and y, and in z the depth, which is negative behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var local = Quaternion.Conjugate(Transform.Rotation).Rotate(point - Transform.Position);
        var depth = local.Z == 0 ? 1e-6f : local.Z;
        var fromCenter = new Vector2(local.X, local.Y) / (Spread * depth);
        return new Vector3((fromCenter + Vector2.One) / 2 * Screen.Size, depth);
    }

    /// <summary>The ray through a pixel, with a direction of length 1.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenToRay(Vector2 pixel)
    {
        var local = new Vector3((pixel / Screen.Size * 2 - Vector2.One) * Spread, 1);
        return (Transform.Position, Transform.Rotation.Rotate(local.Normalized));
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
