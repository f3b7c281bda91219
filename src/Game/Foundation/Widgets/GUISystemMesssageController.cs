using Muster.Game.Foundation.Localization;
using Muster.Game.Services.Ads;

namespace Muster.Game.Foundation.Widgets;

/// <summary>The toast for system messages and failed videos. A message that comes while one is shown is dropped.</summary>
public sealed class GUISystemMesssageController : Component, ICheckedContent
{
    public const string NoInternetKey = "common.no.internet.connection";

    private const string NoVideoKey = "common.no.video.available";
    private const float ShownSeconds = 2;

    private static readonly AnimatorParameter Spawn = new("Spawn");
    private static readonly AnimatorParameter Fade = new("Fade");

    /// <summary>Its object is the toast.</summary>
    [Authored]
    private readonly Animator _animator = null!;

    [Authored]
    private readonly LocalizationLabel _message = null!;

    private bool _isBusy;

    public void Check(ContentCheck check)
    {
        check.RequireParameters(_animator, Spawn, Fade);
        check.RequireText(NoVideoKey, NoInternetKey);
    }

    protected override void OnWake()
    {
        ListenUntilDestroyed(GameEvents.OnSystemMessage, Show);
        ListenUntilDestroyed(AdvertisingManager.OnRewardedShowFailed, OnRewardedShowFailed);
        _animator.Object.SetActive(false);
    }

    private void OnRewardedShowFailed(string placement, RewardedFailedType reason) =>
        Show(
            reason switch
            {
                RewardedFailedType.NoVideoAvailable => NoVideoKey,
                RewardedFailedType.NoInternet => NoInternetKey,
                _ => "",
            }
        );

    private void Show(string key)
    {
        if (_isBusy)
            return;
        _animator.Object.SetActive(true);
        _message.SetText(key);
        StartRoutine(Linger());
    }

    private IEnumerator<Wait> Linger()
    {
        _isBusy = true;
        _animator.SetTrigger(Spawn);
        yield return Wait.RealSeconds(ShownSeconds);
        _animator.SetTrigger(Fade);
        _isBusy = false;
    }
}
