namespace Muster.Game.Foundation.Look;

/// <summary>Gives a level's scene its lighting, in place of the light that was there.</summary>
public sealed class RenderSettingsApplier : Component
{
    [Authored]
    private readonly LightingSceneSettings _lightingSettings = null!;

    public void Initialize()
    {
        Stage.Find<Light>()?.Object.Destroy();
        _lightingSettings.Apply();
    }
}
