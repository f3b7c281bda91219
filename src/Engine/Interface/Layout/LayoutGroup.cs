namespace Muster.Engine.Interface;

/// <summary>Places the active children that have a rectangle in order, each at its own size.</summary>
public abstract class LayoutGroup : Component, IFitted
{
    private readonly List<RectTransform> _items = [];

    [Authored]
    private readonly Vector2 _spacing;

    [Authored]
    private readonly Margins _padding;

    /// <summary>Where the children gather when there is room to spare, and where each lies in its line.</summary>
    [Authored]
    private readonly Anchor _align = Anchor.Center;

    /// <summary>Whether the rectangle takes the length of its children: a row's width, otherwise the height.</summary>
    [Authored]
    private readonly bool _fit;

    private protected abstract int Columns { get; }

    Vector2 IFitted.Fit(Vector2 size)
    {
        if (!_fit)
            return size;
        var needed = Gather(new(Vector2.Zero, size)) + _padding.Total;
        return this is RowLayout ? size with { X = needed.X } : size with { Y = needed.Y };
    }

    internal void PlaceChildren(Rect rect)
    {
        var inner = rect.Inset(_padding);
        var block = Gather(rect);
        if (this is RowLayout && !_fit && LimitText(inner.Width - block.X, rect))
            block = Gather(rect);
        var top = inner.Min.Y + (inner.Height - block.Y) * _align.Point.Y + block.Y;
        for (var first = 0; first < _items.Count; first = EndOfLine(first))
        {
            var line = MeasureLine(first, rect);
            var left = inner.Min.X + (inner.Width - line.X) * _align.Point.X;
            for (var i = first; i < EndOfLine(first); i++)
            {
                var size = _items[i].SizeIn(rect);
                _items[i].MoveTo(new(left, top - line.Y + (line.Y - size.Y) * _align.Point.Y), rect);
                left += size.X + _spacing.X;
            }
            top -= line.Y + _spacing.Y;
        }
    }

    /// <summary>Has the row's last self-sizing text shrink where it would push the row over its edges.</summary>
    private bool LimitText(float spare, Rect rect)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].GetComponent<Text>() is not { Fit: true, Wrap: false } text)
                continue;
            var limit = MathF.Round(_items[i].SizeIn(rect).X + spare);
            if (MathF.Abs(limit - text.WidthLimit) <= 1)
                return false;
            text.WidthLimit = limit;
            RectTransform.ArrangeTree(text.Object, rect);
            return true;
        }
        return false;
    }

    /// <summary>Lists the children to place and returns the size of the block they make.</summary>
    private Vector2 Gather(Rect rect)
    {
        _items.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.Object.IsActiveSelf && child.Object.GetComponent<RectTransform>() is { IgnoreLayout: false } item)
                _items.Add(item);
        }
        var block = Vector2.Zero;
        for (var first = 0; first < _items.Count; first = EndOfLine(first))
        {
            var line = MeasureLine(first, rect);
            block = new(MathF.Max(block.X, line.X), block.Y + line.Y + (first > 0 ? _spacing.Y : 0));
        }
        return block;
    }

    private int EndOfLine(int first) => first + Math.Min(Columns, _items.Count - first);

    private Vector2 MeasureLine(int first, Rect rect)
    {
        var line = new Vector2(-_spacing.X, 0);
        for (var i = first; i < EndOfLine(first); i++)
        {
            var size = _items[i].SizeIn(rect);
            line = new(line.X + size.X + _spacing.X, MathF.Max(line.Y, size.Y));
        }
        return line;
    }
}

/// <summary>Children from left to right.</summary>
public sealed class RowLayout : LayoutGroup
{
    private protected override int Columns => int.MaxValue;
}

/// <summary>Children from top to bottom.</summary>
public sealed class ColumnLayout : LayoutGroup
{
    private protected override int Columns => 1;
}

/// <summary>Children in rows of a fixed count, from the top.</summary>
public sealed class GridLayout : LayoutGroup
{
    [Authored(Min = 1)]
    private readonly int _columns = 3;

    private protected override int Columns => _columns;
}
