namespace Muster.Engine.Interface;

/// <summary>Everything that decides how a text is set. The alignment runs from 0, left, to 1, right.</summary>
public readonly record struct TextRequest(string Value, Font Font, float Size, Vector2 Room, bool Wrap, float Align);

/// <summary>A text broken into lines at the largest size that fits its room.</summary>
public sealed class TextBlock
{
    /// <summary>From one baseline to the next, in font sizes.</summary>
    public const float LineHeight = 1.2f;

    private const float ShrinkStep = 0.95f;
    private const float SmallestSize = 8;

    private readonly List<(string Text, float Width)> _lines = [];

    internal TextBlock(TextRequest request)
    {
        Request = request;
        for (FontSize = request.Size; ; FontSize *= ShrinkStep)
        {
            Size = BreakLines(request.Wrap ? request.Room.X / FontSize : float.MaxValue) * FontSize;
            // The room above the first line's letters and below the last one's may hang out.
            var inkHeight = Size.Y - (LineHeight - 1) * FontSize;
            if ((Size.X <= request.Room.X && inkHeight <= request.Room.Y) || FontSize <= SmallestSize)
                break;
        }
    }

    public TextRequest Request { get; }
    public float FontSize { get; }
    public Vector2 Size { get; }

    /// <summary>The lines from the top, with their widths in font sizes.</summary>
    public IReadOnlyList<(string Text, float Width)> Lines => _lines;

    /// <summary>Equal requests give equal blocks, so a painter draws a text that many labels show only once.</summary>
    public override bool Equals(object? obj) => obj is TextBlock other && other.Request == Request;

    public override int GetHashCode() => Request.GetHashCode();

    private Vector2 BreakLines(float limit)
    {
        _lines.Clear();
        var typeface = Request.Font.Typeface;
        var widest = 0f;
        foreach (var paragraph in Request.Value.AsSpan().EnumerateLines())
        {
            var rest = paragraph;
            do
            {
                var line = rest;
                while (typeface.Measure(line) > limit && line.LastIndexOf(' ') is > 0 and var space)
                    line = line[..space];
                _lines.Add((line.ToString(), typeface.Measure(line)));
                widest = MathF.Max(widest, _lines[^1].Width);
                rest = rest[line.Length..].TrimStart(' ');
            } while (!rest.IsEmpty);
        }
        return new(widest, _lines.Count * LineHeight);
    }
}
