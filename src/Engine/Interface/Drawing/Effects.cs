namespace Muster.Engine.Interface;

/// <summary>Fades or greys a widget with all under it, and can let the pointer pass through them.</summary>
public sealed class CanvasGroup : Component, IFadeable, IDrawEffect
{
    [Authored(Min = 0, Max = 1)]
    public float Alpha { get; set; } = 1;

    [Authored]
    public bool IsGrey { get; set; }

    [Authored]
    public bool BlocksPointer { get; set; } = true;

    void IDrawEffect.Apply(ref DrawState state, Rect rect)
    {
        state.Alpha *= Alpha;
        state.IsGrey |= IsGrey;
    }
}

/// <summary>Hides whatever lies outside its rectangle, from the eye and from the pointer.</summary>
public class Mask : Component, IDrawEffect
{
    void IDrawEffect.Apply(ref DrawState state, Rect rect) =>
        state.Clip = state.Clip.Intersect(rect.Through(state.Matrix));
}

/// <summary>Eases a widget in whenever it is shown and out when it is hidden, in real time.</summary>
public sealed class Transition : Component, IDrawEffect
{
    [Authored(Min = 0.01)]
    private readonly float _duration = 0.2f;

    [Authored(Min = 0)]
    private readonly float _delay;

    /// <summary>The opacity it starts from.</summary>
    [Authored(Min = 0, Max = 1)]
    private readonly float _alpha;

    /// <summary>The scale it starts from.</summary>
    [Authored(Min = 0)]
    private readonly float _scale = 1;

    /// <summary>The offset it starts from.</summary>
    [Authored]
    private readonly Vector2 _slide;

    [Authored]
    private readonly Curve _curve = Curve.Overshoot;

    private double _shownAt;

    /// <summary>Eases in again, as when a value has changed.</summary>
    public void Replay() => _shownAt = Time.RealNow;

    void IDrawEffect.Apply(ref DrawState state, Rect rect)
    {
        var progress = ((float)(Time.RealNow - _shownAt) - _delay) / _duration;
        if (progress >= 1)
            return;
        var eased = _curve.Evaluate(progress);
        state.Alpha *= Smoothing.Lerp(_alpha, 1, Curve.EaseOut.Evaluate(progress * 1.5f));
        state.Pose(Vector2.Zero, float.Lerp(_scale, 1, eased), _slide * (1 - eased));
    }

    protected override void OnEnable() => Replay();
}

/// <summary>Endless idle motion in real time: a pulse, a bob, a rock, a blink or a spin.</summary>
public sealed class Sway : Component, IDrawEffect
{
    /// <summary>Seconds for one swing there and back.</summary>
    [Authored(Min = 0.01)]
    private readonly float _period = 1;

    /// <summary>The scale at the far end of the swing.</summary>
    [Authored(Min = 0)]
    private readonly float _scale = 1;

    [Authored(Min = 0, Max = 1)]
    private readonly float _alpha = 1;

    [Authored]
    private readonly Vector2 _move;

    /// <summary>Degrees to either side.</summary>
    [Authored]
    private readonly float _rock;

    /// <summary>Degrees a second, clockwise.</summary>
    [Authored]
    private readonly float _spin;

    void IDrawEffect.Apply(ref DrawState state, Rect rect)
    {
        var wave = (float)Math.Cos(Time.RealNow / _period * Math.Tau);
        var swing = (1 - wave) / 2;
        state.Alpha *= float.Lerp(1, _alpha, swing);
        state.Pose(
            Vector2.Zero,
            float.Lerp(1, _scale, swing),
            _move * swing,
            _rock * wave - (float)(_spin * Time.RealNow % 360)
        );
    }
}
