namespace Muster.Engine.Interface;

/// <summary>An upright rectangle, given by its bottom left corner and its size.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size / 2;
    public float Width => Size.X;
    public float Height => Size.Y;

    public static Rect Between(Vector2 corner, Vector2 opposite) =>
        new(Vector2.Min(corner, opposite), Vector2.Abs(opposite - corner));

    /// <summary>The point that lies these shares of the size from the bottom left corner.</summary>
    public Vector2 At(Vector2 shares) => Min + Size * shares;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.Y >= Min.Y && point.X <= Max.X && point.Y <= Max.Y;

    public bool Overlaps(Rect other) =>
        Min.X < other.Max.X && Min.Y < other.Max.Y && other.Min.X < Max.X && other.Min.Y < Max.Y;

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new(min, Vector2.Max(Vector2.Min(Max, other.Max) - min, Vector2.Zero));
    }

    public Rect Inset(Margins margins) => new(Min + margins.Low, Size - margins.Total);

    /// <summary>The upright rectangle around this one's image.</summary>
    public Rect Through(Matrix3x2 matrix)
    {
        var reach = Vector2.Abs(matrix.X) * Width + Vector2.Abs(matrix.Y) * Height;
        return new(Vector2.Transform(Center, matrix) - reach / 2, reach);
    }
}

/// <summary>Room around a rectangle, authored as one number, <c>[x, y]</c> or <c>[left, top, right, bottom]</c>.</summary>
public readonly record struct Margins(float Left, float Top, float Right, float Bottom) : IContentValue<Margins>
{
    public Vector2 Low => new(Left, Bottom);
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static Margins Read(ContentNode node)
    {
        if (node is ListNode { Items.Count: 2 } && node.AsVector2() is var axes)
            return new(axes.X, axes.Y, axes.X, axes.Y);
        var sides = node.AsVector4();
        return new(sides.X, sides.Y, sides.Z, sides.W);
    }
}
