namespace Muster.Desktop.Windowing;

/// <summary>The pointer's button as the game hears it: one physical press is one press, however the system tells it.</summary>
/// <remarks>
/// Some pointer and touch set-ups report one press and release as two pairs, or a press twice, and the game would take
/// each pair for a tap of its own. No person makes a new press this soon after letting go: a finger or a switch needs
/// tens of milliseconds to come back, while the echoes follow within a fraction of one.
/// </remarks>
public sealed class PointerButton
{
    /// <summary>How soon after a release a press is the same press told again.</summary>
    /// <remarks>
    /// Ten times the echoes seen, yet under a third of the quickest gap between a person's clicks and under a frame at
    /// 60 frames a second. A mouse's own switch filter keeps its real presses further apart than this.
    /// </remarks>
    public static readonly TimeSpan EchoWindow = TimeSpan.FromMilliseconds(10);

    private bool _isDown;
    private bool _isEcho;
    private TimeSpan? _releasedAt;

    /// <param name="at">When the system saw it, on any clock that only runs forward.</param>
    public void Press(Vector2 position, TimeSpan at)
    {
        if (_isDown)
            return;
        _isDown = true;
        _isEcho = at - _releasedAt < EchoWindow;
        if (!_isEcho)
            Input.Press(position);
    }

    /// <inheritdoc cref="Press"/>
    public void Release(Vector2 position, TimeSpan at)
    {
        if (!_isDown)
            return;
        _isDown = false;
        // An echo's release is the end of the same press as well, so a train of echoes folds into one.
        _releasedAt = at;
        if (!_isEcho)
            Input.Release(position);
    }

    /// <summary>Ends the press without a tap, as when the window loses the pointer.</summary>
    public void Cancel()
    {
        _isDown = false;
        Input.Cancel();
    }
}
