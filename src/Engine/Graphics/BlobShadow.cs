namespace Muster.Engine.Graphics;

/// <summary>A soft round shadow on the ground, which stands in for those of all the meshes under its object.</summary>
public sealed class BlobShadow : Renderer, IFadeable
{
    [Authored(Min = 0)]
    public float Radius { get; set; } = 0.5f;

    [Authored(Min = 0, Max = 1)]
    public float Strength { get; set; } = 1;

    float IFadeable.Alpha
    {
        get => Strength;
        set => Strength = value;
    }

    internal override void Submit(DrawList list)
    {
        ref readonly var matrix = ref Transform.Matrix;
        list.AddBlob(matrix.Translation, Radius * matrix.X.Length(), Strength);
    }
}
