/*
 * Reads the settings file of the profile once, on the first use of Current, and keeps the result
 * for the run. Read parses the file and hands its entries to Set, which checks them and fills the
 * properties. Failures travel as ContentException: Read passes them to its caller, while Current
 * logs them and falls back to empty settings. RemoteConfig and RemotesController look up their
 * values in Remote.
 */
namespace Muster.Game.Foundation.Remotes;

/// <summary>The outside services that the profile's <c>services.yaml</c> names. Without it the game uses none.</summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.yaml";

    /// <summary>This run's settings. A malformed file is logged as an error and counts as absent.</summary>
    public static ServiceSettings Current => field ??= ReadOrDefault();

    /// <summary>
    /// Null when the file is absent, or leaves the setting out or blank; the other addresses follow
    /// the same rule.
    /// </summary>
    public Uri? TimeServer { get; private set; }

    public Uri? ConsentServer { get; private set; }

    public Uri? StorePage { get; private set; }

    public Uri? PrivacyPolicy { get; private set; }

    /// <summary>The keys of outside services by name. They are secrets: never log one.</summary>
    public IReadOnlyDictionary<string, string> Keys { get; private set; } = new Dictionary<string, string>();

    /// <summary>Values by remote key, which take the place of the assets' defaults.</summary>
    public IReadOnlyDictionary<string, ContentNode> Remote { get; private set; } =
        new Dictionary<string, ContentNode>();

    /// <exception cref="ContentException">The file is malformed; the message names the line.</exception>
    public static ServiceSettings Read(string profileFolder)
    {
        var path = Path.Combine(profileFolder, FileName);
        // Returned only once the entries have all been accepted, so one bad entry also discards
        // the good ones before it.
        var settings = new ServiceSettings();
        if (!File.Exists(path))
            return settings;

        foreach (var (key, value) in Yaml.Parse(path, ReadText(path)).AsMap().Entries)
        {
            // A blank or ~ counts as not set and is passed over before its key is looked at.
            if (value is not ScalarNode { Text: "" or "~" })
                settings.Set(key, value);
        }
        return settings;
    }

    private static ServiceSettings ReadOrDefault()
    {
        try
        {
            return Read(Application.ProfileFolder);
        }
        catch (ContentException exception)
        {
            Log.Error(exception.Message);
            return new ServiceSettings();
        }
    }

    private static string ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Turned into a ContentException so that ReadOrDefault, which catches nothing else,
            // treats an unreadable file like a malformed one.
            throw new ContentException($"{path} cannot be read: {exception.Message}");
        }
    }

    /// <summary>
    /// A relative address fails to parse as absolute, and an ftp one fails on its scheme. Uri puts
    /// the scheme in lower case, so HTTPS is accepted too.
    /// </summary>
    private static Uri ReadAddress(ContentNode node) =>
        Uri.TryCreate(node.AsText(), UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? address
            : throw node.Error("expected an address that begins with http:// or https://");

    private void Set(ScalarNode key, ContentNode value)
    {
        switch (key.Text)
        {
            case "timeServer":
                TimeServer = ReadAddress(value);
                break;
            case "consentServer":
                ConsentServer = ReadAddress(value);
                break;
            case "storePage":
                StorePage = ReadAddress(value);
                break;
            case "privacyPolicy":
                PrivacyPolicy = ReadAddress(value);
                break;
            case "keys":
                Keys = value.AsMap().Entries.ToDictionary(entry => entry.Key.Text, entry => entry.Value.AsText());
                break;
            case "remote":
                // The nodes stay unconverted, because only the RemoteConfig with that key knows
                // its type. A text given for a whole number therefore fails there, and costs that
                // one value instead of the whole file.
                Remote = value.AsMap().Entries.ToDictionary(entry => entry.Key.Text, entry => entry.Value);
                break;
            default:
                // Names are matched by exact case, so "timeserver" ends here instead of being
                // silently ignored.
                throw key.Error(
                    $"there is no setting '{key.Text}' (there are timeServer, consentServer, storePage, privacyPolicy, keys, remote)"
                );
        }
    }
}
