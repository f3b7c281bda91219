namespace Muster.Engine.Interface;

/// <summary>Works the interface as a player would, through real pointer events, in any host that can step a frame.</summary>
public sealed class PointerDriver(Action step)
{
    /// <summary>The middle first, then the rest, since a large widget is often partly covered.</summary>
    private static readonly Vector2[] Aims =
    [
        new(0.5f, 0.5f),
        new(0.5f, 0.25f),
        new(0.5f, 0.75f),
        new(0.1f, 0.5f),
        new(0.9f, 0.5f),
        new(0.5f, 0.05f),
        new(0.5f, 0.95f),
    ];

    /// <summary>Every button that would answer a tap now, without scrolling.</summary>
    public List<Button> TappableButtons =>
        [.. Shown<Button>().Where(button => button is { IsLive: true, Interactable: true } && CanTap(button.Object))];

    /// <summary>The shown widget of a name, or of a path such as "Popup/Close"; of several, one within reach.</summary>
    public SceneObject? Find(string path)
    {
        var names = path.Split('/');
        var matches = Shown<Component>()
            .Select(component => component.Object)
            .Distinct()
            .Where(widget => Matches(widget, names))
            .ToList();
        return matches.Find(CanTap) ?? matches.FirstOrDefault();
    }

    /// <summary>The texts of every active label, in drawing order.</summary>
    public List<string> ShownTexts => [.. Shown<Text>().Where(text => text.IsLive).Select(text => text.Value)];

    public bool CanTap(SceneObject target) => Aim(target) is not null;

    public void Tap(string path) => Tap(Find(path) ?? throw new InvalidOperationException($"No '{path}' is shown."));

    public void Tap(Component target) => Tap(target.Object);

    /// <summary>Scrolls the widget into view and taps it; fails when it is hidden, covered or locked.</summary>
    public void Tap(SceneObject target) => TapAt(Reach(target));

    public void TapAt(Vector2 point)
    {
        Input.Press(point);
        Input.Release(point);
        step();
    }

    public void Hold(SceneObject target, int frames)
    {
        var point = Reach(target);
        Drag(point, point, frames);
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        for (var frame = 1; frame <= frames; frame++)
            MoveTo(Vector2.Lerp(from, to, (float)frame / frames));
        Release();
    }

    public void Press(Vector2 point)
    {
        Input.Press(point);
        step();
    }

    public void MoveTo(Vector2 point)
    {
        Input.Move(point);
        step();
    }

    public void Release()
    {
        Input.Release(Input.PointerPosition);
        step();
    }

    public void Wheel(SceneObject over, float notches)
    {
        Input.Wheel(over.ScreenRect.Center, notches);
        step();
    }

    private static IEnumerable<T> Shown<T>()
        where T : Component => Canvas.Live.SelectMany(canvas => canvas.Object.GetComponentsInChildren<T>());

    private static bool Matches(SceneObject widget, string[] names)
    {
        if (widget.Name != names[^1])
            return false;
        var unmatched = names.Length - 1;
        for (var above = widget.Parent; above is not null && unmatched > 0; above = above.Parent)
        {
            if (above.Name == names[unmatched - 1])
                unmatched--;
        }
        return unmatched == 0;
    }

    /// <summary>A screen point at which a press goes where a press on the target is meant to.</summary>
    private static Vector2? Aim(SceneObject target)
    {
        if (!target.IsActive)
            return null;
        var (rect, screen) = (target.ScreenRect, new Rect(Vector2.Zero, Screen.Size));
        var meant = HitTest.HandlerOf<IPressHandler>(target);
        foreach (var point in Aims.Select(rect.At).Where(screen.Contains))
        {
            var hit = HitTest.At(point);
            if (meant is null ? IsWithin(hit, target) : HitTest.HandlerOf<IPressHandler>(hit) == meant)
                return point;
        }
        return null;
    }

    private static bool IsWithin(SceneObject? widget, SceneObject ancestor) =>
        widget is not null && (widget == ancestor || IsWithin(widget.Parent, ancestor));

    private static Vector2 Reach(SceneObject target)
    {
        if (!target.IsActive)
            throw new InvalidOperationException($"{target} is hidden.");
        InterfaceSystem.Arrange();
        if (Aim(target) is null)
            target.Parent?.GetComponentInParent<ScrollView>()?.ScrollTo(target.Transform);
        return Aim(target)
            ?? throw new InvalidOperationException(
                HitTest.At(target.ScreenRect.Center) is { } cover
                    ? $"{target} is covered by {cover}."
                    : $"{target} is out of the pointer's reach, or input is locked."
            );
    }
}
