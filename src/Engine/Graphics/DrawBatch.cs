using System.Runtime.InteropServices;

namespace Muster.Engine.Graphics;

/// <summary>One copy of a mesh in the picture, laid out as the graphics card reads it.</summary>
public readonly record struct DrawInstance(Matrix4x4 Matrix, Color Color, float Flash = 0);

/// <summary>Copies of one geometry in one material, drawn in one call.</summary>
public sealed class DrawBatch
{
    public Geometry Geometry { get; internal set; } = null!;
    public Material Material { get; internal set; } = null!;

    /// <summary>Whether it is wide and low enough to show shadows and a change of fog across it.</summary>
    public bool IsGround { get; internal set; }
    public ReadOnlySpan<DrawInstance> Instances => CollectionsMarshal.AsSpan(Items);

    internal List<DrawInstance> Items { get; } = [];
}
