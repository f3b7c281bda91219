namespace Muster.Game.Foundation.Persistence;

/// <summary>The player's progress: small values under preference keys, and record files by name.</summary>
public static partial class Saves
{
    private const string RecordEnding = ".dat";

    /// <summary>Raised before a frame's saves reach the disk, for a record that must go with whatever else is saved.</summary>
    public static Signal OnSaving { get; } = new();

    private static PreferenceStore? _store;

    /// <summary>The preference store, for the few keys that features keep outside the table of values.</summary>
    public static PreferenceStore Store => _store ?? OpenStore();

    /// <summary>The names of the records that are on disk.</summary>
    public static IEnumerable<string> RecordNames =>
        Directory.EnumerateFiles(FolderPath, "*" + RecordEnding).Select(file => Path.GetFileNameWithoutExtension(file));

    private static string FolderPath => Path.Combine(Application.ProfileFolder, "saves");

    private static SaveFolder Folder =>
        field ??= new SaveFolder(Application.ProfileFolder, GameEvents.OnSaveHealthChanged, OnSaving.Raise);

    /// <summary>Whether what the player does reaches the disk.</summary>
    public static SaveHealth Health => Folder.Health;

    /// <summary>The record stored under the name, or none when there is no good copy of it.</summary>
    public static T? Load<T>(string name)
        where T : class => Folder.Read(name + RecordEnding, RecordFormat.Decode<T>);

    /// <summary>Stores the record as it is now. It reaches the disk together with all else that this frame saves.</summary>
    public static void Save<T>(string name, T data)
        where T : class
    {
        var bytes = RecordFormat.Encode(data);
        Folder.Write(name + RecordEnding, () => bytes);
    }

    /// <summary>Writes a record beside the program rather than into the profile, to ship it with the game.</summary>
    public static void SaveToResources<T>(string name, T data)
        where T : class
    {
        Directory.CreateDirectory(Path.GetDirectoryName(BakedPath(name))!);
        File.WriteAllBytes(BakedPath(name), RecordFormat.Encode(data));
    }

    public static T? LoadFromResources<T>(string name)
        where T : class =>
        File.Exists(BakedPath(name)) ? RecordFormat.Decode<T>(File.ReadAllBytes(BakedPath(name))) : null;

    /// <summary>Wipes all progress; every value goes back to its default unannounced.</summary>
    public static void DeleteAll()
    {
        _store = null;
        Folder.DeleteFiles();
    }

    private static string BakedPath(string name) =>
        Path.Combine(AppContext.BaseDirectory, "Resources", name + ".bytes");

    private static PreferenceStore OpenStore()
    {
        _store = new PreferenceStore(Folder);

        // These default to the moment of installation, which is now, however late they are first asked for.
        foreach (var date in new[] { FirstLaunchDate, LastSessionSendDate, EnterBackgroundDate, FirstRunDate })
            _ = date.Value;
        return _store;
    }
}
