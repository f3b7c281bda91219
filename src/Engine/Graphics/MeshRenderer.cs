namespace Muster.Engine.Graphics;

/// <summary>Draws a mesh where its object is.</summary>
public sealed class MeshRenderer : Renderer, IColorable
{
    private bool _hasBlob;

    [Authored]
    public Mesh? Mesh { get; set; }

    /// <summary>This renderer's own colour in place of the material's; null gives that back.</summary>
    [Authored]
    public Color? Color { get; set; }

    /// <summary>How far every part, whatever its colour, is washed out to white: 0 to 1.</summary>
    [Authored(Min = 0, Max = 1)]
    public float Flash { get; set; }

    /// <summary>Whether an opaque mesh throws its outline on the ground. Under a blob shadow it never does.</summary>
    [Authored]
    public bool CastsShadow { get; set; } = true;

    /// <summary>The box around the mesh in the world.</summary>
    public Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.Matrix);

    Color IColorable.Color
    {
        get => Color ?? Material.Color;
        set => Color = value;
    }

    internal override void Submit(RenderQueue queue)
    {
        if (Mesh is not { } mesh)
            return;
        var material = Material;
        var instance = new DrawInstance(Transform.Matrix, Color ?? material.Color, Flash);
        if (_hasBlob)
            queue.AddFigure(mesh, material, instance);
        else
            queue.AddScenery(mesh, material, instance, CastsShadow);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _hasBlob = Object.GetComponentInParent<BlobShadow>() is not null;
    }
}
