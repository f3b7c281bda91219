namespace Muster.Engine.Interface;

/// <summary>Outlined text that shrinks until it fits its rectangle.</summary>
public sealed class Text : Graphic, IFitted
{
    private TextBlock? _block;

    [Authored]
    public string Value { get; set; } = "";

    [Authored]
    public Font Font { get; set; } = Font.Default;

    [Authored(Min = 1)]
    public float Size { get; set; } = 56;

    [Authored]
    public Anchor Align { get; set; } = Anchor.Center;

    /// <summary>Whether lines are broken between words.</summary>
    [Authored]
    public bool Wrap { get; init; }

    /// <summary>Whether the rectangle takes the text's width, or its height when it wraps.</summary>
    [Authored]
    public bool Fit { get; init; }

    /// <summary>The lines as they are shown now.</summary>
    public TextBlock Block => BlockIn(RectTransform.RectOf(Object).Size);

    /// <summary>The width that the row it stands in has left for it.</summary>
    internal float WidthLimit { get; set; } = float.MaxValue;

    Vector2 IFitted.Fit(Vector2 size)
    {
        if (!Fit)
            return size;
        var needed = BlockIn(size).Size;
        return Wrap ? size with { Y = needed.Y } : size with { X = needed.X };
    }

    internal override bool Describe(ref DrawCommand command)
    {
        if (string.IsNullOrEmpty(Value))
            return false;
        var block = BlockIn(command.Rect.Size);
        var corner = command.Rect.At(Align.Point) - block.Size * Align.Point;
        command = command with { Subject = block, Rect = new(corner, block.Size) };
        return true;
    }

    private TextBlock BlockIn(Vector2 room)
    {
        if (Fit)
            room = Wrap ? room with { Y = float.MaxValue } : room with { X = WidthLimit };
        var request = new TextRequest(Value ?? "", Font, Size, room, Wrap, Align.Point.X);
        return _block = _block?.Request == request ? _block : new TextBlock(request);
    }
}
