/*
 * Builds a canvas from YAML that the test supplies, spawns it into a windowless host and hands out
 * its widgets by path. The constructor runs one frame after spawning, and the pointer driver steps
 * that same host whenever it needs a frame. The page owns the host, so a test must dispose of it.
 */
namespace Muster.Engine.Tests.Interface;

/// <summary>Widgets written in the test, live on a canvas.</summary>
internal sealed class Page : IDisposable
{
    private readonly SceneObject _root;

    public Page(string children)
    {
        // Indents each line of the caller's text by two spaces, which nests it under children.
        Host = Fixture.Start(("Page.yaml", "Canvas: {}\nchildren:\n  " + children.ReplaceLineEndings("\n  ")));
        Pointer = new PointerDriver(() => Host.Step());
        _root = Resources.Load<SceneObject>("Page").Spawn();
        Host.Step();
    }

    public WindowlessHost Host { get; }
    public PointerDriver Pointer { get; }
    public Canvas Canvas => _root.RequireComponent<Canvas>();

    public SceneObject this[string path] => _root.Find(path)!;

    public T Get<T>(string path)
        where T : class => this[path].RequireComponent<T>();

    /// <summary>A widget's rectangle in canvas units.</summary>
    public Rect RectOf(string path)
    {
        var rect = this[path].ScreenRect;
        return new(Vector2.Round(rect.Min / Canvas.ScaleFactor), Vector2.Round(rect.Size / Canvas.ScaleFactor));
    }

    /// <summary>The names of the buttons clicked from now on.</summary>
    public List<string> RecordClicks()
    {
        var clicks = new List<string>();
        // Buttons that are inactive now are recorded too, but not those added after this call.
        foreach (var button in _root.GetComponentsInChildren<Button>(includeInactive: true))
            button.OnClick.Add(() => clicks.Add(button.Object.Name));
        return clicks;
    }

    public void Dispose() => Host.Dispose();
}
