namespace Muster.Engine.Interface;

/// <summary>Between a widget's own space, its parent's and the screen.</summary>
public static class WidgetSpace
{
    extension(SceneObject widget)
    {
        /// <summary>The widget's rectangle in screen pixels.</summary>
        public Rect ScreenRect => RectTransform.RectOf(widget).Through(widget.ToScreen);

        /// <summary>A screen point in the widget's own space, in which its children's local positions are given.</summary>
        public Vector2 FromScreen(Vector2 point) =>
            Matrix3x2.Invert(widget.ToScreen, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

        internal Matrix3x2 ToScreen
        {
            get
            {
                if (widget.GetComponent<Canvas>() is { } canvas)
                    return canvas.TryGetMatrix(out var matrix) ? matrix : default;
                return widget.Parent is { } parent ? widget.ToParent * parent.ToScreen : default;
            }
        }

        /// <summary>The local pose seen from the front, so a turn about y flips a card.</summary>
        internal Matrix3x2 ToParent
        {
            get
            {
                var transform = widget.Transform;
                var x = transform.LocalRotation.Rotate(Vector3.Right) * transform.LocalScale.X;
                var y = transform.LocalRotation.Rotate(Vector3.Up) * transform.LocalScale.Y;
                return new(x.X, x.Y, y.X, y.Y, transform.LocalPosition.X, transform.LocalPosition.Y);
            }
        }
    }
}
