namespace Muster.Game.Foundation.Look;

/// <summary>The sun and the ambient light of a scene.</summary>
public abstract class LightingSceneSettings : Asset
{
    [Authored]
    private readonly AmbientMode _ambientMode;

    [Authored]
    private readonly Light _lightPrefab = null!;

    public virtual void Apply()
    {
        AmbientLight.Current.Mode = _ambientMode;
        _lightPrefab.Spawn();
    }
}

/// <summary>Ambient light in three colours, from above, from the sides and from below.</summary>
public sealed class LightingSceneGradientSettings : LightingSceneSettings
{
    [Authored]
    private readonly Color _skyColor;

    [Authored]
    private readonly Color _equatorColor;

    [Authored]
    private readonly Color _groundColor;

    public override void Apply()
    {
        base.Apply();
        var ambient = AmbientLight.Current;
        (ambient.Sky, ambient.Equator, ambient.Ground) = (_skyColor, _equatorColor, _groundColor);
    }
}

/// <summary>Ambient light in the colour of a sky material.</summary>
public sealed class LightingSceneSkyboxSettings : LightingSceneSettings
{
    [Authored]
    private readonly Material _skyBoxMaterial = null!;

    [Authored(Min = 0)]
    private readonly float _ambientIntensity = 1;

    public override void Apply()
    {
        base.Apply();
        AmbientLight.Current.Skybox = _skyBoxMaterial;
        AmbientLight.Current.SkyboxIntensity = _ambientIntensity;
    }
}
