namespace Muster.Game.Battle.Damage;

/// <summary>A timed slow, added to the object of whatever it slows.</summary>
public sealed class SpeedReducer : Component
{
    private SpeedEffects.Slow? _slow;
    private Routine? _coroutine;

    /// <summary>Multiplies the speed, holds it, then eases it back. A reducer runs one slow at a time.</summary>
    public void Initialize(float slowDuration, float slowDownValue, float durationToNormal)
    {
        if (_coroutine is not null || GetComponent<IMoving>() is null)
            return;
        _slow = SpeedEffects.Of(this).StartSlow(slowDownValue);
        _coroutine = StartRoutine(Ease(_slow, slowDuration, durationToNormal));
    }

    /// <summary>Ends the slow at once and removes the reducer; whatever else acts on the speed stays in force.</summary>
    public void Deinitialize()
    {
        _coroutine?.Stop();
        _slow?.End();
        _slow = null;
        Remove();
    }

    private IEnumerator<Wait> Ease(SpeedEffects.Slow slow, float slowDuration, float durationToNormal)
    {
        yield return Wait.Seconds(slowDuration);
        var deepest = slow.Share;
        yield return Wait.During(durationToNormal, share => slow.Share = Smoothing.Lerp(deepest, 1, share));
        Deinitialize();
    }
}
