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

    void IPressHandler.OnPointerDown(PointerEvent pointer) => _isHeld = Interactable;

    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
        if (_isHeld)
            _releasedAt = Time.RealNow;
        _isHeld = false;
    }

    void IPressHandler.OnPointerClick(PointerEvent pointer) => Click();

    void IDrawEffect.Apply(ref DrawState state, Rect rect)
    {
        state.IsGrey |= _greys && !Interactable;
        var depth = _isHeld ? 1 : 1 - Curve.Overshoot.Evaluate((float)(Time.RealNow - _releasedAt) / SpringBackSeconds);
        if (_sinks && depth != 0)
            state.Pose(rect.Center, 1 - SinkScale * depth, new(0, -SinkDepth * depth));
    }

    protected override void OnDisable() => _isHeld = false;
}
