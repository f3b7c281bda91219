namespace Muster.Game.Foundation.Persistence;

/// <summary>The player's progress: small values under preference keys, and record files by name.</summary>
public static partial class Saves
{
    private const string RecordEnding = ".dat";

    private static PreferenceStore? _store;

    /// <summary>The preference store, for the few keys that features keep outside the table of values.</summary>
    public static PreferenceStore Store => _store ?? OpenStore();

    private static SaveFolder Folder => field ??= new SaveFolder(Path.Combine(Application.ProfileFolder, "saves"));

    /// <summary>The record stored under the name, or none when there is no good copy of it.</summary>
    public static T? Load<T>(string name)
        where T : class => Folder.Read(name + RecordEnding, RecordFormat.Decode<T>);

    public static void Save<T>(string name, T data)
        where T : class => Folder.Write(name + RecordEnding, RecordFormat.Encode(data));

    private static PreferenceStore OpenStore()
    {
        _store = new PreferenceStore(Folder);

        // These default to the moment of installation, which is now, however late they are first asked for.
        foreach (var date in new[] { FirstLaunchDate, LastSessionSendDate, EnterBackgroundDate, FirstRunDate })
            _ = date.Value;
        return _store;
    }
}
