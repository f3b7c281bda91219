/*
 * Holds three maps in memory, one for each kind of value, and mirrors them in a single JSON file
 * of the save folder. The constructor reads that file; getters then answer from the maps alone,
 * and a change alters a map and queues the whole file with the folder. The maps are independent,
 * so one key may stand in several.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Muster.Game.Foundation.Persistence;

/// <summary>Whole numbers, single-precision reals and texts by key, written at the end of a frame that changed any.</summary>
public sealed class PreferenceStore
{
    private const string FileName = "preferences.json";

    /// <summary>
    /// Named literals let NaN and infinity be written, which JSON numbers cannot express; a file
    /// that lacks a map, or has null for one, is refused.
    /// </summary>
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    private readonly SaveFolder _folder;
    private readonly Entries _entries;

    internal PreferenceStore(SaveFolder folder)
    {
        _folder = folder;
        _entries = folder.Read(FileName, Decode) ?? new Entries([], [], []);
    }

    public IEnumerable<string> Keys => [.. _entries.Ints.Keys, .. _entries.Floats.Keys, .. _entries.Strings.Keys];

    public bool HasKey(string key) =>
        _entries.Ints.ContainsKey(key) || _entries.Floats.ContainsKey(key) || _entries.Strings.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => _entries.Ints.GetValueOrDefault(key, fallback);

    public float GetFloat(string key, float fallback = 0) => _entries.Floats.GetValueOrDefault(key, fallback);

    public string GetString(string key, string fallback = "") => _entries.Strings.GetValueOrDefault(key) ?? fallback;

    public void SetInt(string key, int value) => Set(_entries.Ints, key, value);

    public void SetFloat(string key, float value) => Set(_entries.Floats, key, value);

    public void SetString(string key, string value) => Set(_entries.Strings, key, value);

    public void DeleteKey(string key)
    {
        // The single | runs all three removals; || would stop at the first map that had the key
        // and leave it in the others.
        if (_entries.Ints.Remove(key) | _entries.Floats.Remove(key) | _entries.Strings.Remove(key))
            Save();
    }

    private static Entries Decode(byte[] bytes)
    {
        try
        {
            return JsonSerializer.Deserialize<Entries>(bytes, Format) ?? throw new JsonException("It is empty.");
        }
        catch (JsonException exception)
        {
            // SaveFolder.Read catches only this type, sets the damaged copy aside and tries the
            // previous one.
            throw new InvalidDataException(exception.Message, exception);
        }
    }

    private void Set<T>(Dictionary<string, T> entries, string key, T value)
    {
        entries[key] = value;
        Save();
    }

    /// <summary>
    /// Encoding waits for the commit, so several changes in one frame cost one encoding of the
    /// latest values.
    /// </summary>
    private void Save() => _folder.Write(FileName, () => JsonSerializer.SerializeToUtf8Bytes(_entries, Format));

    private sealed record Entries(
        Dictionary<string, int> Ints,
        Dictionary<string, float> Floats,
        Dictionary<string, string?> Strings
    );
}
