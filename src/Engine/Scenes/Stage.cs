namespace Muster.Engine.Scenes;

/// <summary>The loaded scenes. Loading and unloading take effect at the end of the frame, in the order asked.</summary>
public static class Stage
{
    private const string SceneFolder = "Scenes/";

    private static Scene? _activeScene;

    public static IReadOnlyList<Scene> Scenes => Loaded;

    /// <summary>The scene that new objects without a parent join.</summary>
    public static Scene ActiveScene
    {
        get => _activeScene ?? Loaded[0];
        set => _activeScene = value;
    }

    private static List<Scene> Loaded => field ??= [];
    private static Queue<SceneRequest> Requests => field ??= [];

    public static bool HasScene(string name) => Resources.Contains(SceneFolder + name);

    /// <summary>The inert tree that a scene is made from, for checks of content.</summary>
    public static SceneObject GetTemplate(string name) => Resources.Load<SceneObject>(SceneFolder + name);

    public static Scene? FindScene(string name) => Loaded.FindLast(scene => scene.Name == name);

    /// <summary>Loads a scene in place of all others; it becomes the active one.</summary>
    public static IPending Load(string name) => Request(() => Replace(name));

    /// <summary>Loads a scene on top of the others. One made active is so before it wakes, and owns what it makes.</summary>
    public static IPending LoadAdditive(string name, bool makeActive = false) => Request(() => Add(name, makeActive));

    public static IPending Unload(Scene scene) => Request(() => Remove(scene));

    /// <summary>The first such component on an active object of any scene. A search: not for every frame.</summary>
    public static T? Find<T>()
        where T : class => FindAll<T>().FirstOrDefault();

    /// <summary>Every such component in the scenes, in authored order. A search: not for every frame.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Loaded.SelectMany(scene => scene.Roots))
        {
            if (includeInactive || root.IsActive)
                root.Collect(found, includeInactive);
        }
        return found;
    }

    internal static void Open(string? firstScene)
    {
        if (firstScene is null)
            Loaded.Add(new Scene("Empty"));
        else
            Add(firstScene);
    }

    internal static void Close()
    {
        while (Loaded.Count > 0)
            Remove(Loaded[^1]);
    }

    internal static void ApplyRequests()
    {
        for (var count = Requests.Count; count > 0; count--)
            Requests.Dequeue().Apply();
    }

    private static SceneRequest Request(Action change)
    {
        var request = new SceneRequest(change);
        Requests.Enqueue(request);
        return request;
    }

    private static void Replace(string name)
    {
        // Broken content must fail while there is still a scene to stand in.
        GetTemplate(name);
        Close();
        Add(name);
    }

    private static void Add(string name, bool makeActive = false)
    {
        var template = GetTemplate(name);
        var scene = new Scene(name);
        Loaded.Add(scene);
        if (makeActive)
            _activeScene = scene;
        scene.Populate(template);
    }

    private static void Remove(Scene scene)
    {
        scene.Clear();
        Loaded.Remove(scene);
        if (_activeScene == scene)
            _activeScene = null;
    }

    private sealed class SceneRequest(Action change) : IPending
    {
        public bool IsDone { get; private set; }

        public void Apply()
        {
            try
            {
                change();
                IsDone = true;
            }
            catch (ContentException exception)
            {
                Log.Error(exception.Message, exception);
            }
        }
    }
}
