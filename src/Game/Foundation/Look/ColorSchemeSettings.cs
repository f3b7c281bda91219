namespace Muster.Game.Foundation.Look;

/// <summary>The palette of a location or a survive level.</summary>
public sealed class ColorSchemeSettings : Asset
{
    [Authored]
    public string Id { get; init; } = null!;

    [Authored]
    public Sprite? SurviveBackgroundIcon { get; init; }

    [Authored]
    public Color CameraColor { get; init; }

    [Authored]
    public Color FogColor { get; init; }

    [Authored]
    public Color FloorColor { get; init; }

    [Authored]
    public Color ObstacleColor { get; init; }

    [Authored]
    public Color EnemyColor { get; init; }

    [Authored]
    public Color PlayerColor { get; init; }

    [Authored]
    public Texture? FloorTexture { get; init; }

    /// <summary>Any level may be played under any scheme, so the props and the light belong here.</summary>
    [Authored]
    public Scenery? Scenery { get; init; }
}

/// <summary>A component on a root of a level's scene that takes colours from the level's scheme.</summary>
public interface IColorSchemeTarget
{
    void SetColorScheme(ColorSchemeSettings settings);
}
