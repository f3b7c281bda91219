/*
 * Feeds each frame's duration to a Sampler on every update and, while the list is open, shows the
 * inverse of the mean: an average of 0.02 seconds reads "50 fps".
 */
namespace Muster.Game.Foundation.Development;

/// <summary>A list of helpers behind a small toggle, there only when the game is started for a developer.</summary>
public sealed class DeveloperPanel : Component
{
    [Authored]
    private readonly Button _toggle = null!;

    [Authored]
    private readonly SceneObject _list = null!;

    [Authored]
    private readonly Text _frameRate = null!;

    private readonly Sampler _frameTimes = new(60);
    private TimeSpan _lastFrame;

    public void Close() => _list.SetActive(false);

    protected override void OnEnable()
    {
        Listen(_toggle.OnClick, () => _list.SetActive(!_list.IsActiveSelf));
        Object.SetActive(Application.IsDeveloperMode);
    }

    protected override void OnUpdate()
    {
        var now = Application.Clock.SinceStartup;
        // The first sample covers all the time since startup, and leaves the window after 60 more
        // frames.
        _frameTimes.Add((float)(now - _lastFrame).TotalSeconds);
        _lastFrame = now;
        if (_list.IsActive)
            _frameRate.Value = $"{1 / _frameTimes.Average():0} fps";
    }
}
