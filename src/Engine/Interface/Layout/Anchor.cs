/*
 * Holds a region of the parent as two corners in shares, with (0, 0) at the bottom left and (1, 1)
 * at the top right. A point is a region whose corners coincide, and an edge is one without extent
 * on one axis. Read turns authored content into either.
 */
namespace Muster.Engine.Interface;

/// <summary>The part of a parent that a rectangle holds on to, in shares of the parent's size.</summary>
/// <remarks>Authored as a name, a point <c>[x, y]</c> or a region <c>[minX, minY, maxX, maxY]</c>.</remarks>
public readonly record struct Anchor(Vector2 Min, Vector2 Max) : IContentValue<Anchor>
{
    /// <summary>
    /// The table reads Center, Top and Fill while it is being filled. They are computed properties,
    /// so their place below it does not matter.
    /// </summary>
    private static readonly OrderedDictionary<string, Anchor> Named = new()
    {
        ["center"] = Center,
        ["top"] = Top,
        ["bottom"] = At(0.5f, 0),
        ["left"] = At(0, 0.5f),
        ["right"] = At(1, 0.5f),
        ["topLeft"] = At(0, 1),
        ["topRight"] = At(1, 1),
        ["bottomLeft"] = At(0, 0),
        ["bottomRight"] = At(1, 0),
        ["fill"] = Fill,
        ["topEdge"] = Over(0, 1, 1, 1),
        ["bottomEdge"] = Over(0, 0, 1, 0),
        ["leftEdge"] = Over(0, 0, 0, 1),
        ["rightEdge"] = Over(1, 0, 1, 1),
        ["across"] = Over(0, 0.5f, 1, 0.5f),
        ["upright"] = Over(0.5f, 0, 0.5f, 1),
    };

    public static Anchor Center => At(0.5f, 0.5f);
    public static Anchor Top => At(0.5f, 1);
    public static Anchor Fill => Over(0, 0, 1, 1);

    /// <summary>
    /// The middle of the region: the top edge gives (0.5, 1).
    /// </summary>
    public Vector2 Point => (Min + Max) / 2;

    public static Anchor At(float x, float y) => Over(x, y, x, y);

    /// <summary>
    /// The two-item case must stand first, as the next one takes any other list.
    /// </summary>
    public static Anchor Read(ContentNode node) =>
        node switch
        {
            ListNode { Items.Count: 2 } when node.AsVector2() is var point => new(point, point),
            ListNode when node.AsVector4() is var region => Over(region.X, region.Y, region.Z, region.W),
            _ when Named.TryGetValue(node.AsText(), out var named) => named,
            _ => throw node.Error($"'{node.AsText()}' is not one of {string.Join(", ", Named.Keys)}"),
        };

    private static Anchor Over(float minX, float minY, float maxX, float maxY) => new(new(minX, minY), new(maxX, maxY));
}
