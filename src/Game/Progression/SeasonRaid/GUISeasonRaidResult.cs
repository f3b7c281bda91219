namespace Muster.Game.Progression.SeasonRaid;

/// <summary>The part of the result page that takes the place of victory and defeat after a season raid.</summary>
public sealed class GUISeasonRaidResult : Component
{
    [Authored]
    private readonly SceneObject _rootLayouter = null!;

    public void Initialize() => _rootLayouter.SetActive(true);

    public void Deinitialize() => _rootLayouter.SetActive(false);

    // The counts are read as the layout is switched on, so it must not come back on with the next result page.
    protected override void OnDisable() => Deinitialize();
}
