/*
 * Runs the store page: it refreshes the cards beneath it when shown and whenever the clock
 * synchronizes, and plays a closing animation before returning to the main screen.
 */
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;

namespace Muster.Game.Services.Store;

/// <summary>A card of the store, which the page brings up to date.</summary>
public interface IStoreCard
{
    /// <summary>
    /// Must bear being called repeatedly, since the page calls it on every show and every
    /// synchronization.
    /// </summary>
    void Initialize();
}

/// <summary>The page that sells chests and gives free ones and free gems.</summary>
public sealed class InAppStoreScreen : GUIScreen, ICheckedContent
{
    private static readonly AnimatorParameter IsOn = new("On/Off");

    [Authored]
    private readonly Animator _animator = null!;

    [Authored]
    private readonly Button _closeButton = null!;

    [Authored(Min = 0)]
    private readonly float _closeDuration;

    /// <summary>
    /// Holds the closing routine once it has started, so further clicks start no second one.
    /// OnEnable clears it for the next visit.
    /// </summary>
    private Routine? _hideCoroutine;

    public override void Show(IData? data) => InitializeCards();

    public void Check(ContentCheck check) => check.RequireParameters(_animator, IsOn);

    protected override void OnEnable()
    {
        _hideCoroutine = null;
        _animator.SetBool(IsOn, true);
        Listen(_closeButton.OnClick, CloseButtonHandler);
        Listen(GlobalTimeController.OnSynchronized, InitializeCards);
    }

    /// <summary>
    /// Inactive cards are included because a card may switch itself off, as the free gems do, and
    /// only its own Initialize switches it on again.
    /// </summary>
    private void InitializeCards() =>
        Object.GetComponentsInChildren<IStoreCard>(includeInactive: true).ForEach(card => card.Initialize());

    private void CloseButtonHandler() => _hideCoroutine ??= StartRoutine(CloseCoroutine());

    private IEnumerator<Wait> CloseCoroutine()
    {
        _animator.SetBool(IsOn, false);
        // Leaves the closing animation time to play before the main screen is shown.
        yield return Wait.Seconds(_closeDuration);
        GUIManager.Instance.ShowScreen(ScreenTypes.Main);
    }
}
