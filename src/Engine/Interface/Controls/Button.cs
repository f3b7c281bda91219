namespace Muster.Engine.Interface;

/// <summary>A widget that can be tapped. It sinks under the pointer, and is grey while it cannot be used.</summary>
public sealed class Button : Component, IPressHandler, IDrawEffect
{
    /// <summary>Raised for a tap on any button, ahead of the button's own signal.</summary>
    public static readonly Signal<Button> OnAnyClick = new();

    private const float SpringBackSeconds = 0.14f;
    private const float SinkScale = 0.06f;
    private const float SinkDepth = 8;

    /// <summary>Off for backdrops and other areas that should not move.</summary>
    [Authored]
    private readonly bool _sinks = true;

    [Authored]
    private readonly bool _greys = true;

    private bool _isHeld;
    private bool _isArmed;
    private long _shownInFrame = -1;
    private double _releasedAt = double.NegativeInfinity;

    public Signal OnClick { get; } = new();

    [Authored]
    public bool Interactable { get; set; } = true;

    /// <summary>Does what a tap does.</summary>
    public void Click()
    {
        if (!IsLive || !Interactable)
            return;
        OnAnyClick.Raise(this);
        OnClick.Raise();
    }

    // A press acts once, on its release, and only on a button that had been drawn when it came down: one that
    // appeared in the same frame, such as a card of a page that the press before has just opened, was never seen.
    void IPressHandler.OnPointerDown(PointerEvent pointer) =>
        _isHeld = _isArmed = Interactable && Time.Frame != _shownInFrame;

    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
        if (_isHeld)
            _releasedAt = Time.RealNow;
        _isHeld = false;
    }

    void IPressHandler.OnPointerClick(PointerEvent pointer)
    {
        if (!_isArmed)
            return;
        _isArmed = false;
        Click();
    }

    void IDrawEffect.Apply(ref DrawState state, Rect rect)
    {
        state.IsGrey |= _greys && !Interactable;
        var depth = _isHeld ? 1 : 1 - Curve.Overshoot.Evaluate((float)(Time.RealNow - _releasedAt) / SpringBackSeconds);
        if (_sinks && depth != 0)
            state.Pose(rect.Center, 1 - SinkScale * depth, new(0, -SinkDepth * depth));
    }

    protected override void OnEnable() => _shownInFrame = Time.Frame;

    protected override void OnDisable() => _isHeld = _isArmed = false;
}
