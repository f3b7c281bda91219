namespace Muster.Engine.Graphics;

/// <summary>A component that puts something into the 3D picture while it is live.</summary>
public abstract class Renderer : Component
{
    internal static readonly Roster<Renderer> Live = new();

    [Authored]
    private Material? _material;

    public Material Material
    {
        get => _material ?? Material.Default;
        set => _material = value;
    }

    internal abstract void Submit(RenderQueue queue);

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
