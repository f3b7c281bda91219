using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Persistence;

namespace Muster.Game.Foundation.Widgets;

/// <summary>Tells the player at once when progress stops reaching the disk and when it reaches it again.</summary>
/// <remarks>
/// Told once a spell, not at every save, and never dropped for another message. It only shows the health that the
/// saves report: they keep trying by themselves, whether or not the notice is there to say so.
/// </remarks>
public sealed class SaveNotice : Component, ICheckedContent
{
    public const string FailingKey = "saves.failing";
    public const string SavingKey = "saves.working";
    public const string HeldElsewhereKey = "saves.elsewhere";

    private static readonly AnimatorParameter Spawn = new("Spawn");
    private static readonly AnimatorParameter Fade = new("Fade");

    /// <summary>Its object is the plate.</summary>
    [Authored]
    private readonly Animator _animator = null!;

    [Authored]
    private readonly LocalizationLabel _message = null!;

    [Authored]
    private readonly Image _icon = null!;

    [Authored]
    private readonly Sprite _warningIcon = null!;

    [Authored]
    private readonly Sprite _savedIcon = null!;

    [Authored(Min = 1)]
    private readonly float _shownSeconds;

    private Routine? _showing;

    public void Check(ContentCheck check)
    {
        check.RequireParameters(_animator, Spawn, Fade);
        check.RequireText(FailingKey, SavingKey, HeldElsewhereKey);
    }

    protected override void OnWake()
    {
        ListenUntilDestroyed(GameEvents.OnSaveHealthChanged, Show);
        _animator.Object.SetActive(false);
    }

    protected override void OnStart()
    {
        // A save that failed before the interface was there is told as soon as it is.
        if (Saves.Health != SaveHealth.Saving)
            Show(Saves.Health);
    }

    private void Show(SaveHealth health)
    {
        _animator.Object.SetActive(true);
        _message.SetText(
            health switch
            {
                SaveHealth.Failing => FailingKey,
                SaveHealth.HeldElsewhere => HeldElsewhereKey,
                _ => SavingKey,
            }
        );
        _icon.Sprite = health == SaveHealth.Saving ? _savedIcon : _warningIcon;
        // A notice that is up changes its words and stays its full time again, rather than going and coming back.
        var isUp = _showing is not null;
        _showing?.Stop();
        _showing = StartRoutine(Linger(isUp));
    }

    private IEnumerator<Wait> Linger(bool isUp)
    {
        if (!isUp)
            _animator.SetTrigger(Spawn);
        yield return Wait.RealSeconds(_shownSeconds);
        _animator.SetTrigger(Fade);
        _showing = null;
    }
}
