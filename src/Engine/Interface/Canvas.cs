namespace Muster.Engine.Interface;

/// <summary>The root of a tree of widgets, scaled to fill the screen.</summary>
/// <remarks>World positions under it are canvas units from the bottom left corner. Canvases do not nest.</remarks>
public class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1440, 2560);

    /// <summary>A higher order lies in front.</summary>
    [Authored]
    public int SortOrder { get; init; }

    /// <summary>While off, the pointer reaches nothing on this canvas or behind it.</summary>
    public bool HitTesting { get; set; } = true;

    /// <summary>Screen pixels to a canvas unit.</summary>
    public float ScaleFactor => Screen.Height / ReferenceSize.Y;

    public virtual Rect Rect => new(Vector2.Zero, ReferenceSize);

    /// <summary>The enabled canvases from back to front.</summary>
    internal static List<Canvas> Live => field ??= [];

    private protected virtual bool IsInWorld => false;

    /// <summary>From canvas units to screen pixels; false while the canvas cannot be seen.</summary>
    internal virtual bool TryGetMatrix(out Matrix3x2 toScreen)
    {
        toScreen = Matrix3x2.CreateScale(ScaleFactor);
        return true;
    }

    protected override void OnEnable()
    {
        var index = Live.Count;
        while (index > 0 && Live[index - 1].IsInFrontOf(this))
            index--;
        Live.Insert(index, this);
    }

    protected override void OnDisable() => Live.Remove(this);

    private bool IsInFrontOf(Canvas other) =>
        IsInWorld == other.IsInWorld ? SortOrder > other.SortOrder : other.IsInWorld;
}
