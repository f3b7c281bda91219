namespace Muster.Engine.Graphics;

/// <summary>A soft round shadow on the ground, which stands in for those of all the meshes under its object.</summary>
public sealed class BlobShadow : Renderer, IFadeable
{
    // It hangs a little above the ground, so that it falls to the same side as every other shadow.
    private static readonly Mesh Blob = new(
        new MeshPart(Primitive.Disc, new Vector3(2)) { At = Vector3.Up * 0.3f, Sides = 8 }
    );

    // Blurring is enough to soften a small blob; a wide one needs a fading rim of its own.
    private static readonly Mesh WideBlob = new(
        new MeshPart(Primitive.Disc, new Vector3(1.3f)) { At = Vector3.Up * 0.3f, Sides = 20 },
        new MeshPart(Primitive.Ring, new Vector3(2.4f, 0.55f, 2.4f))
        {
            At = Vector3.Up * 0.3f,
            Sides = 20,
            Fade = new(1, 0),
        }
    );

    [Authored(Min = 0)]
    public float Radius { get; set; } = 0.5f;

    [Authored(Min = 0, Max = 1)]
    public float Strength { get; set; } = 1;

    float IFadeable.Alpha
    {
        get => Strength;
        set => Strength = value;
    }

    internal override void Submit(RenderQueue queue)
    {
        ref readonly var matrix = ref Transform.Matrix;
        var radius = Radius * matrix.X.Length();
        var placement = Matrix4x4.CreateScale(radius, 1, radius);
        placement.Translation = matrix.Translation with { Y = 0 };
        var darkness = Strength / (1 + MathF.Abs(matrix.Translation.Y) / 6);
        queue.AddShadow(radius < 1 ? Blob : WideBlob, new DrawInstance(placement, Color.White with { A = darkness }));
    }
}
