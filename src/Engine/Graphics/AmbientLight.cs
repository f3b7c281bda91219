namespace Muster.Engine.Graphics;

/// <summary>Where the light that is not the sun's comes from.</summary>
public enum AmbientMode
{
    Gradient,
    Skybox,
}

/// <summary>The light from all around, which alone reaches what lies in shadow.</summary>
public sealed class AmbientLight
{
    public static AmbientLight Current => field ??= new();

    public AmbientMode Mode { get; set; }
    public Color Sky { get; set; } = new(0.84f, 0.9f, 1);
    public Color Equator { get; set; } = new(0.86f, 0.86f, 0.96f);
    public Color Ground { get; set; } = new(0.7f, 0.65f, 0.74f);
    public Material? Skybox { get; set; }
    public float SkyboxIntensity { get; set; } = 1;

    /// <summary>What falls on surfaces that face up, sideways and down.</summary>
    public (Color Up, Color Sideways, Color Down) Shades
    {
        get
        {
            if (Mode != AmbientMode.Skybox || Skybox is null)
                return (Sky, Equator, Ground);
            var sky = Skybox.Color * SkyboxIntensity;
            return (sky, sky * 0.95f, sky * 0.75f);
        }
    }
}
