namespace Muster.Engine.Content;

/// <summary>Authored data that is loaded once per run and shared by everything that refers to it.</summary>
public abstract class Asset
{
    /// <summary>The resource path, or empty for an asset written in place or made by code.</summary>
    public string Path { get; internal set; } = "";

    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    internal ContentLocation Location { get; set; }

    public override string ToString() => Path.Length > 0 ? Path : GetType().Name;

    /// <summary>Called once the authored values are set, to work out what follows from them.</summary>
    protected internal virtual void OnLoaded() { }

    protected ContentException Error(string message) => new(Location, message);
}

/// <summary>A content file that is not YAML, such as a table or a picture, as its text.</summary>
public class TextAsset : Asset
{
    public string Text { get; internal set; } = "";

    /// <summary>For whoever reads the text and finds it broken.</summary>
    public ContentException ErrorAt(int line, string problem) => new(Location with { Line = line }, problem);
}
