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

    internal ContentFile? Find(string path) => _files.GetValueOrDefault(path);

    private static string PathOf(string fileName) => Path.ChangeExtension(fileName, null);
}

internal sealed class ContentFile(string name, Func<string> read)
{
    public bool IsYaml => name.EndsWith(".yaml", StringComparison.Ordinal);
    public ContentLocation Location => new(name, 1);
    public string Text => field ??= read();
    public MapNode Root =>
        field ??= IsYaml
            ? Yaml.Parse(name, read()).AsMap()
            : throw new ContentException(Location, "expected a YAML file");
}
