namespace Muster.Engine.Content;

/// <summary>Turns content files into assets and templates, lazily and once per run.</summary>
internal sealed class ContentLibrary
{
    private readonly Dictionary<string, object> _loaded = [];
    private readonly Dictionary<string, ContentException> _failures = [];
    private readonly ValueReader _reader;
    private readonly TemplateBuilder _templates;

    public ContentLibrary(ContentFiles files, TypeCatalog types)
    {
        Files = files;
        _reader = new ValueReader(this, types);
        _templates = new TemplateBuilder(this, types, _reader);
    }

    public ContentFiles Files { get; }

    /// <summary>Everything loaded so far that has rules of its own, with where it was written.</summary>
    public List<(ICheckedContent Subject, ContentLocation Location)> Checked { get; } = [];

    /// <summary>The loaded thing, or the part of a template's root, that is of the wanted type.</summary>
    public static object? ViewAs(object loaded, Type wanted)
    {
        if (wanted.IsInstanceOfType(loaded))
            return loaded;
        if (loaded is not SceneObject owner)
            return null;
        if (wanted == typeof(Transform))
            return owner.Transform;
        foreach (var component in owner.Components)
        {
            if (wanted.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    /// <summary>What can be loaded from a folder and below it, in the order of the paths.</summary>
    public IEnumerable<string> PathsIn(string folder) =>
        Files.Paths.Where(path => path.StartsWith(folder + "/", StringComparison.Ordinal) && !IsAbstract(path));

    /// <summary>Whether the file is only there to be extended, and may therefore leave required values out.</summary>
    public bool IsAbstract(string path) =>
        Files.Find(path) is { IsYaml: true } file && file.Root["abstract"]?.AsBool() == true;

    public object Load(string path, Type wanted, ContentNode? reference)
    {
        if (_failures.TryGetValue(path, out var failure))
            throw failure;
        if (!_loaded.TryGetValue(path, out var loaded))
            loaded = Build(path, reference);
        return ViewAs(loaded, wanted) ?? throw Problem(reference, $"'{path}' is not a {wanted.Name}");
    }

    /// <summary>The file that an <c>extends</c> key names.</summary>
    public MapNode GetBase(ContentNode extends, IEnumerable<MapNode> descendants)
    {
        var root = GetFile(extends.AsText(), extends).Root;
        return descendants.Any(descendant => ReferenceEquals(descendant, root))
            ? throw extends.Error($"'{extends.AsText()}' extends itself")
            : root;
    }

    private static ContentException Problem(ContentNode? reference, string problem) =>
        reference?.Error(problem) ?? new ContentException(problem);

    private ContentFile GetFile(string path, ContentNode? reference) =>
        Files.Find(path) ?? throw Problem(reference, $"there is no content at '{path}'");

    private object Build(string path, ContentNode? reference)
    {
        var file = GetFile(path, reference);
        if (IsAbstract(path))
            throw Problem(reference, $"'{path}' is abstract and can only be extended");
        try
        {
            // Each is known by its path before its values are read, so that files may refer to each other.
            if (!file.IsYaml)
                _loaded[path] = new TextAsset
                {
                    Path = path,
                    Location = file.Location,
                    Text = file.Text,
                };
            else if (IsAsset(file.Root, []))
                _reader.ReadRecord(
                    typeof(Asset),
                    file.Root,
                    null,
                    asset => _loaded[((Asset)asset).Path = path] = asset
                );
            else
                _templates.Build(path[(path.LastIndexOf('/') + 1)..], file.Root, template => _loaded[path] = template);
            return _loaded[path];
        }
        catch (ContentException exception)
        {
            _failures[path] = exception;
            throw;
        }
    }

    private bool IsAsset(MapNode node, MapNode[] descendants) =>
        node["class"] is not null
        || (node["extends"] is { } extends && IsAsset(GetBase(extends, descendants), [.. descendants, node]));
}
