namespace Muster.Engine.Content;

/// <summary>The content files by resource path. Each is read and parsed once, however many runs use it.</summary>
public sealed class ContentFiles
{
    private const string FolderName = "content";

    private readonly SortedDictionary<string, ContentFile> _files = new(StringComparer.Ordinal);

    public static ContentFiles None => new();

    public IEnumerable<string> Paths => _files.Keys;

    /// <summary>The content beside the program or, in a checkout, in the nearest folder above it.</summary>
    public static ContentFiles Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, FolderName);
            if (Directory.Exists(candidate))
                return FromFolder(candidate);
        }
        throw new ContentException($"The '{FolderName}' folder is missing.");
    }

    public static ContentFiles FromFolder(string folder)
    {
        var content = new ContentFiles();
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(folder, file).Replace('\\', '/');
            if (Path.GetFileName(name).StartsWith('.'))
                continue;
            if (
                !content._files.TryAdd(
                    PathOf(name),
                    new ContentFile($"{FolderName}/{name}", () => File.ReadAllText(file))
                )
            )
                throw new ContentException($"Two content files have the path '{PathOf(name)}'.");
        }
        return content;
    }

    /// <summary>These files with one more, or one replaced, such as a test's fixture.</summary>
    public ContentFiles With(string fileName, string text)
    {
        var content = new ContentFiles();
        foreach (var (path, file) in _files)
            content._files[path] = file;
        content._files[PathOf(fileName)] = new ContentFile(fileName, () => text);
        return content;
    }

    /// <summary>Parses every YAML file on other threads, so that the game's own thread finds them ready.</summary>
    /// <remarks>
    /// A game reads most of its files as it starts, one after another, and this is what it waits for most. A file that
    /// cannot be read or parsed is left as it was, to fail where it is needed.
    /// </remarks>
    public Task ParseAhead()
    {
        var helpers = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        return Task.Run(() => Parallel.ForEach(_files.Values, helpers, static file => file.ParseAhead()));
    }

    internal ContentFile? Find(string path) => _files.GetValueOrDefault(path);

    private static string PathOf(string fileName) => Path.ChangeExtension(fileName, null);
}

internal sealed class ContentFile(string name, Func<string> read)
{
    private MapNode? _root;

    public bool IsYaml => name.EndsWith(".yaml", StringComparison.Ordinal);
    public ContentLocation Location => new(name, 1);
    public string Text => field ??= read();

    /// <summary>The parsed file. Whichever thread parses it first, every reader gets the same one.</summary>
    public MapNode Root =>
        _root
        ?? (
            IsYaml
                ? Interlocked.CompareExchange(ref _root, Yaml.Parse(name, read()).AsMap(), null) ?? _root
                : throw new ContentException(Location, "expected a YAML file")
        );

    /// <summary>Parses the file if it is YAML, and leaves a fault for the reader that needs the file to meet.</summary>
    public void ParseAhead()
    {
        if (!IsYaml || _root is not null)
            return;
        try
        {
            _ = Root;
        }
        catch (Exception exception) when (exception is ContentException or IOException)
        {
            // Read again where it is needed, it fails there with the context of what wanted it.
        }
    }
}
