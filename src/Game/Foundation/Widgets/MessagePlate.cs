using Muster.Game.Foundation.Localization;

namespace Muster.Game.Foundation.Widgets;

/// <summary>A plate that eases in with a message, stays its time in real seconds and eases out.</summary>
public sealed class MessagePlate : Component, ICheckedContent
{
    private static readonly AnimatorParameter Spawn = new("Spawn");
    private static readonly AnimatorParameter Fade = new("Fade");

    /// <summary>Its object is the plate.</summary>
    [Authored]
    private readonly Animator _animator = null!;

    [Authored]
    private readonly LocalizationLabel _message = null!;

    [Authored(Min = 1)]
    private readonly float _shownSeconds;

    private Routine? _showing;

    /// <summary>Whether a message is up and has not begun to go.</summary>
    public bool IsShown => _showing is not null;

    public void Check(ContentCheck check) => check.RequireParameters(_animator, Spawn, Fade);

    /// <summary>Shows the text of the key, filled in with the arguments. A plate that is up changes its words and stays
    /// its full time again.</summary>
    public void Show(string key, params object[] args)
    {
        _animator.Object.SetActive(true);
        _message.SetText(key, args);
        var isUp = IsShown;
        _showing?.Stop();
        _showing = StartRoutine(Linger(isUp));
    }

    protected override void OnWake() => _animator.Object.SetActive(false);

    private IEnumerator<Wait> Linger(bool isUp)
    {
        if (!isUp)
            _animator.SetTrigger(Spawn);
        yield return Wait.RealSeconds(_shownSeconds);
        _animator.SetTrigger(Fade);
        _showing = null;
    }
}
