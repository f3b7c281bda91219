namespace Muster.Game.Services.Ads;

/// <summary>Blocks the interface for a moment after a video could not be had, or until one is ready.</summary>
public sealed class GUIInAppBlocker : Component
{
    [Authored]
    private readonly SceneObject _blocker = null!;

    [Authored(Min = 0)]
    private readonly float _rewardedFailedTimeout = 3;

    private Routine? _wait;

    protected override void OnEnable()
    {
        Listen(AdvertisingManager.OnRewardedShowFailed, (_, _) => _wait ??= StartRoutine(Block()));
        Listen(AdvertisingManager.OnRewardedPrepared, _ => Lift());
    }

    protected override void OnDisable() => Lift();

    private IEnumerator<Wait> Block()
    {
        _blocker.SetActive(true);
        yield return Wait.RealSeconds(_rewardedFailedTimeout);
        Lift();
    }

    private void Lift()
    {
        _wait?.Stop();
        _wait = null;
        _blocker.SetActive(false);
    }
}
