namespace Muster.Game.Battle.Damage;

/// <summary>A timed slow, added to the object of whatever it slows.</summary>
public sealed class SpeedReducer : Component
{
    private const float MaxSpeed = 15;

    private IMoving? _moving;
    private Routine? _coroutine;

    /// <summary>Multiplies the speed, holds it, then eases it back. A reducer runs one slow at a time.</summary>
    public void Initialize(float slowDuration, float slowDownValue, float durationToNormal)
    {
        _moving = GetComponent<IMoving>();
        if (_moving is not null && _coroutine is null)
            _coroutine = StartRoutine(Slow(_moving, slowDuration, slowDownValue, durationToNormal));
    }

    /// <summary>Ends the slow at once and removes the reducer.</summary>
    public void Deinitialize()
    {
        _coroutine?.Stop();
        _moving?.Speed = _moving.DefautSpeed;
        _moving = null;
        Remove();
    }

    private IEnumerator<Wait> Slow(IMoving moving, float slowDuration, float slowDownValue, float durationToNormal)
    {
        var defaultSpeed = moving.Speed;
        moving.Speed = Math.Clamp(defaultSpeed * slowDownValue, 0, MaxSpeed);
        yield return Wait.Seconds(slowDuration);
        var slowSpeed = moving.Speed;
        yield return Wait.During(
            durationToNormal,
            share => moving.Speed = Smoothing.Lerp(slowSpeed, defaultSpeed, share)
        );
        Deinitialize();
    }
}
