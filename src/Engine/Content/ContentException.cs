namespace Muster.Engine.Content;

/// <summary>A line of a content file.</summary>
public readonly record struct ContentLocation(string File, int Line)
{
    public override string ToString() => $"{File}:{Line}";
}

/// <summary>Broken content, with the file and line to look at.</summary>
public sealed class ContentException : Exception
{
    public ContentException(ContentLocation location, string problem)
        : base($"{location}: {problem}") { }

    public ContentException(string problem)
        : base(problem) { }
}
