/*
 * Wraps a function together with the range of x it is defined on, so that content can name an
 * easing, give a constant or list points and callers just call Evaluate. Read picks the form, and
 * ReadPoints checks a list before Through turns it into a curve. Evaluate clamps x to the range
 * first, which is what makes the ends flat and lets the functions ignore values outside it.
 */
namespace Muster.Engine.Mathematics;

/// <summary>A function of one number, flat beyond its ends.</summary>
/// <remarks>
/// Authored as the name of an easing from 0 to 1 (<c>linear</c>, <c>easeIn</c>, <c>easeOut</c>, <c>easeInOut</c>,
/// <c>overshoot</c>), as one constant, or as points joined by straight lines: <c>[[0, 1], [30, 4]]</c>.
/// </remarks>
public sealed class Curve : IContentValue<Curve>
{
    public static readonly Curve Linear = Easing(t => t);
    public static readonly Curve EaseIn = Easing(t => t * t);
    public static readonly Curve EaseOut = Easing(t => t * (2 - t));
    public static readonly Curve EaseInOut = Easing(t => t * t * (3 - 2 * t));
    /// <summary>
    /// Runs from 0 to 1 like the others but passes 1 at about t = 0.38 and peaks near 1.09 at t =
    /// 0.59 before settling back.
    /// </summary>
    public static readonly Curve Overshoot = Easing(t => 1 + (t - 1) * (t - 1) * (2.6f * t - 1));

    private readonly Func<float, float> _function;

    private Curve(Func<float, float> function, float start, float end) =>
        (_function, Start, End) = (function, start, end);

    public float Start { get; }
    public float End { get; }

    public static Curve Constant(float value) => new(_ => value, 0, 1);

    /// <summary>Straight lines through points given in rising order of x.</summary>
    public static Curve Through(params Vector2[] points) => new(x => Interpolate(points, x), points[0].X, points[^1].X);

    public static Curve Read(ContentNode node) =>
        node switch
        {
            ListNode list => ReadPoints(list),
            ScalarNode { Text: "linear" } => Linear,
            ScalarNode { Text: "easeIn" } => EaseIn,
            ScalarNode { Text: "easeOut" } => EaseOut,
            ScalarNode { Text: "easeInOut" } => EaseInOut,
            ScalarNode { Text: "overshoot" } => Overshoot,
            _ => Constant(node.AsFloat()),
        };

    public float Evaluate(float x) => _function(Math.Clamp(x, Start, End));

    private static Curve Easing(Func<float, float> function) => new(function, 0, 1);

    private static Curve ReadPoints(ListNode list)
    {
        var points = list.Items.Select(item => item.AsVector2()).ToArray();
        // Equal x values are refused as well as falling ones. A single point passes, since it has
        // no pair to fail.
        if (points.Length == 0 || points.Zip(points.Skip(1)).Any(pair => pair.First.X >= pair.Second.X))
            throw list.Error("a curve needs at least one point, in rising order");
        return Through(points);
    }

    /// <summary>
    /// Uses the first segment whose right end reaches x: for (0, 1) and (30, 4), x = 10 is a third
    /// of the way and gives 2. A single point skips the loop and gives its own y.
    /// </summary>
    private static float Interpolate(Vector2[] points, float x)
    {
        for (var i = 1; i < points.Length; i++)
        {
            if (x <= points[i].X)
                return Smoothing.Lerp(points[i - 1].Y, points[i].Y, Smoothing.Share(points[i - 1].X, points[i].X, x));
        }
        return points[^1].Y;
    }
}
