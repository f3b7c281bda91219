namespace Muster.Engine.Interface;

/// <summary>The interface stages of a frame: pointer events at its start and layout at its end.</summary>
internal static class InterfaceSystem
{
    internal static void DispatchInput() => Input.Dispatch();

    internal static void Arrange()
    {
        foreach (var canvas in Canvas.Live)
            RectTransform.ArrangeTree(canvas.Object, canvas.Rect);
    }
}
