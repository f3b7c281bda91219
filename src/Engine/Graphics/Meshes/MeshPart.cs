namespace Muster.Engine.Graphics;

/// <summary>The primitives. Each is centred on its place; the round ones stand upright and the flat ones face up.</summary>
public enum Primitive
{
    Box,
    Wedge,
    Sphere,
    Dome,
    Cylinder,
    Cone,
    Capsule,
    Torus,
    Quad,
    Disc,
    Ring,
    Star,
}

/// <summary>One primitive of a mesh, or another mesh set into it. Its keys are listed in docs/content.md.</summary>
public sealed record MeshPart(Primitive Shape, Vector3 Size) : IContentValue<MeshPart>
{
    public Vector3 At { get; init; }
    public Quaternion Turn { get; init; } = Quaternion.Identity;
    public Vector3 Scale { get; init; } = Vector3.One;
    public Paint Paint { get; init; } = Paint.Shade();

    /// <summary>The mesh that stands here in place of a primitive.</summary>
    public Mesh? Group { get; init; }

    /// <summary>How far edges are rounded off.</summary>
    public float Bevel { get; init; }

    /// <summary>The width and depth at the top, as shares of those at the bottom.</summary>
    public Vector2 Taper { get; init; } = Vector2.One;

    /// <summary>The sides of a round shape or the points of a star; 0 chooses by size.</summary>
    public int Sides { get; init; }

    /// <summary>How many degrees of a round shape there are, centred on +z.</summary>
    public float Arc { get; init; } = 360;

    /// <summary>The share of its alpha that a flat shape has at its middle and at its rim.</summary>
    public Vector2 Fade { get; init; } = Vector2.One;

    public bool IsFaceted { get; init; }

    /// <summary>How far corners are pushed out of place, as a share of the size.</summary>
    public float Roughness { get; init; }

    public bool IsMirrored { get; init; }

    /// <summary>The copies spread evenly around the mesh's y axis.</summary>
    public int Around { get; init; } = 1;

    /// <summary>The copies in a row, each one <see cref="Step"/> further on.</summary>
    public int Repeat { get; init; } = 1;
    public Vector3 Step { get; init; }

    /// <summary>The side of a square as large as the part's largest face.</summary>
    internal float Girth => MathF.Sqrt(MathF.Max(Size.X * Size.Y, MathF.Max(Size.X, Size.Y) * Size.Z));

    public static MeshPart Read(ContentNode node)
    {
        if (node.AsMap().Entries is not [var (shape, size), ..] entries)
            throw node.Error("a part begins with its shape and size");
        var part = ReadShape(shape, size);
        foreach (var (key, value) in entries.Skip(1))
            part = part.With(key, value);
        return part;
    }

    internal IEnumerable<Matrix4x4> GetPlacements()
    {
        var pose = Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Turn);
        for (var copy = 0; copy < Repeat * Around; copy++)
        {
            pose.Translation = At + Step * (copy % Repeat);
            var placement = pose * Matrix4x4.CreateRotationY(MathF.Tau * (copy / Repeat) / Around);
            yield return placement;
            if (IsMirrored)
                yield return placement * Matrix4x4.CreateScale(-1, 1, 1);
        }
    }

    private static MeshPart ReadShape(ScalarNode key, ContentNode value)
    {
        if (key.Text == "group")
            return new MeshPart(default, default) { Group = Mesh.Read(value) };
        if (!Enum.TryParse(key.Text, ignoreCase: true, out Primitive shape) || !Enum.IsDefined(shape))
            throw key.Error(
                $"a part begins with its shape: group, {string.Join(", ", Enum.GetNames<Primitive>()).ToLowerInvariant()}"
            );
        var size = value is ListNode { Items.Count: 2 } ? Widen(shape, value.AsVector2()) : value.AsVector3();
        return size is { X: > 0, Y: > 0, Z: > 0 }
            ? new MeshPart(shape, size)
            : throw value.Error("a size must be above 0");
    }

    private static Vector3 Widen(Primitive shape, Vector2 size) =>
        shape is Primitive.Quad or Primitive.Disc ? new(size.X, size.Y, size.Y) : new(size.X, size.Y, size.X);

    private static float ReadShare(ContentNode node) =>
        bool.TryParse(node.AsText(), out var isOn) ? (isOn ? 1 : 0) : node.AsFloat();

    private static int AtLeast(int least, ContentNode node) =>
        node.AsInt() >= least ? node.AsInt() : throw node.Error($"expected at least {least}");

    private MeshPart With(ScalarNode key, ContentNode value) =>
        key.Text switch
        {
            "at" => this with { At = value.AsList().AsVector3() },
            "turn" => this with { Turn = value.AsRotation() },
            "scale" => this with { Scale = value.AsVector3() },
            "color" => this with { Paint = new Paint(Color.Read(value), 0, Paint.Glow) },
            "tint" => this with { Paint = new Paint(Color.Read(value), 1, Paint.Glow) },
            "shade" => this with { Paint = Paint.Shade(value.AsFloat()) with { Glow = Paint.Glow } },
            "glow" => this with { Paint = Paint with { Glow = ReadShare(value) } },
            "bevel" => this with { Bevel = value.AsFloat() },
            "taper" => this with { Taper = value.AsVector2() },
            "sides" => this with { Sides = AtLeast(3, value) },
            "arc" => this with { Arc = value.AsFloat() },
            "fade" => this with { Fade = value.AsVector2() },
            "flat" => this with { IsFaceted = value.AsBool() },
            "rough" => this with { Roughness = value.AsFloat(), IsFaceted = true },
            "mirror" => this with { IsMirrored = value.AsBool() },
            "around" => this with { Around = AtLeast(1, value) },
            "repeat" => this with { Repeat = AtLeast(1, value) },
            "step" => this with { Step = value.AsList().AsVector3() },
            _ => throw key.Error($"a part has no key '{key.Text}' (see Meshes in docs/content.md)"),
        };
}
