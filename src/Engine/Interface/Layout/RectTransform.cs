namespace Muster.Engine.Interface;

/// <summary>A widget's rectangle, anchored in its parent's. A widget without one fills its parent.</summary>
/// <remarks>
/// It keeps the object's transform at its pivot. Moving the transform moves the rectangle, so code and animation may
/// use either.
/// </remarks>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    [Authored]
    private Anchor _anchor = Anchor.Center;

    /// <summary>Without one, the side or corner that matches the anchor is placed, and it turns about its middle.</summary>
    [Authored]
    private Vector2? _pivot;

    [Authored]
    private Vector2 _offset;

    [Authored]
    private Vector2 _size = new(100);

    /// <summary>Takes the place of the size along an axis on which the anchor stretches.</summary>
    [Authored]
    private readonly Margins _margin;

    private Vector2 _placedAt;

    /// <summary>Whether a layout on the parent leaves this rectangle where it is.</summary>
    [Authored]
    public bool IgnoreLayout { get; set; }

    public Anchor Anchor
    {
        get => _anchor;
        set => Change(ref _anchor, value);
    }

    /// <summary>The anchored position: how far it lies from its anchor.</summary>
    public Vector2 Offset
    {
        get
        {
            Place(ParentRect);
            return _offset;
        }
        set => Change(ref _offset, value);
    }

    public Vector2 Size
    {
        get => SizeIn(ParentRect);
        set => Change(ref _size, value);
    }

    public float Width
    {
        get => Size.X;
        set => Size = _size with { X = value };
    }

    public float Height
    {
        get => Size.Y;
        set => Size = _size with { Y = value };
    }

    /// <summary>The rectangle in the object's own space.</summary>
    public Rect Rect => RectIn(ParentRect);

    private Vector2 Pivot => _pivot ?? Middle;
    private Rect ParentRect => RectOf(Object.Parent);

    /// <summary>Any widget's rectangle in its own space.</summary>
    public static Rect RectOf(SceneObject? widget)
    {
        if (widget is null)
            return default;
        return widget.GetComponent<Canvas>()?.Rect ?? RectOf(widget, RectOf(widget.Parent));
    }

    /// <summary>Lays out this rectangle and all under it now, ahead of the end of the frame.</summary>
    public void Arrange() => ArrangeTree(Object, ParentRect);

    internal static Rect RectOf(SceneObject widget, Rect parent) =>
        widget.GetComponent<RectTransform>()?.RectIn(parent) ?? parent;

    internal static void ArrangeTree(SceneObject widget, Rect parent)
    {
        var own = widget.GetComponent<RectTransform>();
        own?.Place(parent);
        var rect = own?.RectIn(parent) ?? parent;
        ArrangeChildren(widget, rect);
        foreach (var component in widget.Components)
        {
            if (
                own is not null
                && component.Enabled
                && component is IFitted fitted
                && fitted.Fit(rect.Size) is var size
                && size != rect.Size
            )
            {
                own._size = size;
                own.Put(parent);
                rect = own.RectIn(parent);
                ArrangeChildren(widget, rect);
            }
            if (component is LayoutGroup { Enabled: true } layout)
                layout.PlaceChildren(rect);
        }
    }

    internal Vector2 SizeIn(Rect parent)
    {
        var span = _anchor.Max - _anchor.Min;
        var stretched = Vector2.Max(span * parent.Size - _margin.Total, Vector2.Zero);
        return new(span.X > 0 ? stretched.X : _size.X, span.Y > 0 ? stretched.Y : _size.Y);
    }

    /// <summary>Puts the bottom left corner at a point of the parent's space.</summary>
    internal void MoveTo(Vector2 corner, Rect parent)
    {
        _offset = corner + SizeIn(parent) * Pivot - RestingPlace(parent);
        Put(parent);
    }

    protected override void OnWake() => Place(ParentRect);

    private static void ArrangeChildren(SceneObject widget, Rect rect)
    {
        foreach (var child in widget.Transform.Children)
        {
            if (child.Object.IsActiveSelf)
                ArrangeTree(child.Object, rect);
        }
    }

    private Rect RectIn(Rect parent)
    {
        var size = SizeIn(parent);
        return new(-size * Pivot, size);
    }

    /// <summary>Where the pivot lies in the parent's space at no offset.</summary>
    private Vector2 RestingPlace(Rect parent)
    {
        var size = SizeIn(parent);
        var start = parent.At(_anchor.Min);
        var pinned = start - size * (_pivot ?? _anchor.Point);
        var stretched = start + _margin.Low;
        var span = _anchor.Max - _anchor.Min;
        return new Vector2(span.X > 0 ? stretched.X : pinned.X, span.Y > 0 ? stretched.Y : pinned.Y) + size * Pivot;
    }

    private void Change<T>(ref T setting, T value)
    {
        var parent = ParentRect;
        Place(parent);
        setting = value;
        Put(parent);
    }

    private void Place(Rect parent)
    {
        var position = Transform.LocalPosition.AsVector2();
        if (position != _placedAt)
            _offset = position - RestingPlace(parent);
        Put(parent);
    }

    private void Put(Rect parent)
    {
        _placedAt = RestingPlace(parent) + _offset;
        if (Transform.LocalPosition.AsVector2() != _placedAt)
            Transform.LocalPosition = new(_placedAt, 0);
    }
}

/// <summary>A component that sizes its rectangle to what it holds.</summary>
internal interface IFitted
{
    Vector2 Fit(Vector2 size);
}
