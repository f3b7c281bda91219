namespace Muster.Engine.Interface;

/// <summary>A stick that appears wherever the finger goes down in its rectangle. Keys and pads steer it too.</summary>
public sealed class Joystick : Component, IPressHandler, IDragHandler
{
    /// <summary>A child, shown while the finger is down.</summary>
    [Authored]
    private readonly Transform _ring = null!;

    /// <summary>A child of the ring.</summary>
    [Authored]
    private readonly Transform _knob = null!;

    /// <summary>Canvas units from the middle to full tilt.</summary>
    [Authored(Min = 1)]
    private readonly float _range = 150;

    [Authored(Min = 0, Max = 1)]
    private readonly float _deadZone = 0.08f;

    private Canvas? _canvas;
    private Vector2? _tilt;

    /// <summary>Of length 0 to 1, with y up the screen.</summary>
    public Vector2 Direction
    {
        get
        {
            var tilt = _tilt ?? (IsLive && _canvas is { HitTesting: true } ? Input.Stick : Vector2.Zero);
            var length = tilt.Length();
            return length <= _deadZone ? Vector2.Zero : tilt / MathF.Max(length, 1);
        }
    }

    bool IDragHandler.DragsAtOnce => true;

    /// <summary>Lets go as if the finger went up, and hides the stick until the next touch.</summary>
    public void Release()
    {
        _tilt = null;
        _ring.Object.SetActive(false);
    }

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        _ring.Object.SetActive(true);
        Show(Object.FromScreen(pointer.Position), Vector2.Zero);
    }

    void IPressHandler.OnPointerUp(PointerEvent pointer) => Release();

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (_tilt is null)
            return;
        var finger = Object.FromScreen(pointer.Position);
        var reach = finger - _ring.LocalPosition.AsVector2();
        // The ring trails a finger that leaves it, so turning back never takes a long way.
        reach *= _range / MathF.Max(reach.Length(), _range);
        Show(finger - reach, reach);
    }

    protected override void OnEnable()
    {
        _canvas = Object.GetComponentInParent<Canvas>();
        Release();
    }

    protected override void OnDisable() => _tilt = null;

    private void Show(Vector2 center, Vector2 reach)
    {
        _ring.LocalPosition = new(center, 0);
        _knob.LocalPosition = new(reach, 0);
        _tilt = reach / _range;
    }
}
