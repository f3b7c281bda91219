/*
 * Turns a screen point into the widget that takes the pointer, and a widget into the handler that
 * answers for it. At tries the live canvases from the last to the first, and Under searches each
 * tree, carrying the point into every visited widget's own space. HandlerOf then climbs through
 * the parents, so a solid child without the wanted handler leaves the event to an ancestor.
 */
namespace Muster.Engine.Interface;

/// <summary>Finds what the pointer is on, from front to back.</summary>
public static class HitTest
{
    /// <summary>The foremost widget at a screen point that handles or blocks the pointer.</summary>
    public static SceneObject? At(Vector2 point)
    {
        // A canvas with HitTesting off ends the search, so those before it in the list are not
        // tried either.
        for (var i = Canvas.Live.Count - 1; i >= 0 && Canvas.Live[i] is { HitTesting: true } canvas; i--)
        {
            if (canvas.TryGetMatrix(out var matrix) && Under(canvas.Object, canvas.Rect, matrix, point) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>The enabled handler on a widget or nearest above it.</summary>
    internal static T? HandlerOf<T>(SceneObject? widget)
        where T : class, IPointerHandler
    {
        for (; widget is not null; widget = widget.Parent)
        {
            foreach (var component in widget.Components)
            {
                if (component.IsLive && component is T handler)
                    return handler;
            }
        }
        return null;
    }

    private static SceneObject? Under(SceneObject widget, Rect rect, Matrix3x2 toOuter, Vector2 outerPoint)
    {
        if (!widget.IsActive || !Matrix3x2.Invert(toOuter, out var inverse))
            return null;
        var point = Vector2.Transform(outerPoint, inverse);
        var isInside = rect.Contains(point);
        var isSolid = false;
        foreach (var component in widget.Components)
        {
            if (!component.IsLive)
                continue;
            // Returning before the children are visited takes the whole subtree out of reach, not
            // just this widget.
            if (
                component is CanvasGroup { BlocksPointer: false } or CanvasGroup { Alpha: <= 0 }
                || (component is Mask && !isInside)
            )
                return null;
            isSolid |= component is IPointerHandler or Graphic { BlocksPointer: true };
        }
        var children = widget.Transform.Children;
        // Later siblings are drawn on top, so they are asked first. Children are searched even
        // when the point is outside this rectangle, since they may reach beyond it.
        for (var i = children.Length - 1; i >= 0; i--)
        {
            var child = children[i].Object;
            if (Under(child, RectTransform.RectOf(child, rect), child.ToParent, point) is { } hit)
                return hit;
        }
        return isSolid && isInside ? widget : null;
    }
}
