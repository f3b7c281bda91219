/*
 * Subscribes to the soldiers' shared damage signal while loading the haptic pattern from a remote
 * setting, then plays that pattern on hits, spaced by a minimum interval.
 */
namespace Muster.Game.Battle.Squad;

/// <summary>Lets the player feel the hits that soldiers take.</summary>
public sealed class PlayerHapticController : Component
{
    private const float MinInterval = 0.1f;

    private RemoteConfigInt _recieveDamageConfig = null!;
    private double _lastTime;

    protected override void OnEnable()
    {
        _recieveDamageConfig = Resources.Load<RemoteConfigInt>("Remotes/TheNewest/HapticRecieveDamage");
        Listen(PlayerCharacter.OnDamageRecieved, Vibrate);
    }

    private void Vibrate()
    {
        // A null pattern plays nothing; hits within 0.1 real seconds of the last vibration are
        // dropped, not queued.
        if (_recieveDamageConfig.Value is not { } pattern || Time.RealNow - _lastTime <= MinInterval)
            return;
        Haptics.Play(pattern);
        _lastTime = Time.RealNow;
    }
}
