/*
 * Shows the money collected and the time left while the current level is a bonus level, and hides
 * the panel otherwise. Enabling draws both values once from the level, then its two signals keep
 * them current. Each money change updates the label, but the bounce animation is held to a
 * cooldown.
 */
using Muster.Game.Foundation.Widgets;
using Muster.Game.Levels.Modes;

namespace Muster.Game.Levels.Screens;

/// <summary>The game page's panel for a bonus level: the coins collected and the time left.</summary>
public sealed class GUIBonusLevelController : Component, ICheckedContent
{
    private static readonly AnimatorParameter Bounce = new("Trigger");

    [Authored]
    private readonly SceneObject _bonusLevelLayouter = null!;

    [Authored]
    private readonly GUIRectProgressBar _progressBar = null!;

    [Authored]
    private readonly Text _moneyLabel = null!;

    [Authored]
    private readonly Text _timerLabel = null!;

    [Authored]
    private readonly Animator _bounceAnimator = null!;

    [Authored(Min = 0)]
    private readonly float _bounceCooldown = 0.2f;

    private double _lastBounceTime;
    /// <summary>
    /// Null until the first timer reading, so that reading is written even when it is 0.
    /// </summary>
    private int? _shownSeconds;

    public void Check(ContentCheck check) => check.RequireParameters(_bounceAnimator, Bounce);

    protected override void OnEnable()
    {
        var level = Level.Current as LevelBonus;
        _bonusLevelLayouter.SetActive(level is not null);
        if (level is null)
            return;
        Listen(level.OnMoneyChanged, OnMoneyChanged);
        Listen(level.OnTimerChanged, ShowTimer);
        ShowMoney(level.CurrentMoney);
        ShowTimer(level.CurrentTimer, level.Timer);
    }

    private void OnMoneyChanged(double money)
    {
        ShowMoney(money);
        // The label is already up to date here; the cooldown holds back just the animation. At
        // 0.2, a bounce at 10.0 mutes a coin at 10.1, and one at 10.3 bounces again.
        if (Time.RealNow - _lastBounceTime <= _bounceCooldown)
            return;
        _lastBounceTime = Time.RealNow;
        _bounceAnimator.SetTrigger(Bounce);
    }

    private void ShowMoney(double money) => _moneyLabel.Value = $"+{money}";

    private void ShowTimer(float current, float total)
    {
        _progressBar.FillAmount(current / total);
        // The cast drops the fraction, so 9.8 shows as 9. The bar moves on each call, the text
        // when the whole second changes.
        var seconds = (int)current;
        if (seconds != _shownSeconds)
            (_shownSeconds, _timerLabel.Value) = (seconds, seconds.ToString());
    }
}
