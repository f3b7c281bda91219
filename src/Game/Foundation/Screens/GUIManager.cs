namespace Muster.Game.Foundation.Screens;

/// <summary>Keeps one page active at a time, remembers the one before, and owns the curtain and the input lock.</summary>
public sealed class GUIManager : SingletonBehaviour<GUIManager>
{
    /// <summary>Raised once a page has been shown.</summary>
    public static readonly Signal<ScreenTypes> OnCurrentChanged = new();
    public static readonly Signal<bool> OnInputAvailabilityChanged = new();

    [Authored]
    private readonly SceneObject _transactionImage = null!;

    private List<GUIScreen> _screens = [];
    private GUIScreen? _lastScreen;
    private bool _isInputLocked;
    private int _inputHolds;

    [Authored]
    public Canvas RootCanvas { get; init; } = null!;

    /// <summary>Where popups that belong to no page go: above pages and counters, under tutorials.</summary>
    [Authored]
    public Transform PopupLayer { get; init; } = null!;

    [Authored]
    public TutorialsFadeController FadeController { get; init; } = null!;

    public GUIScreen? ActiveScreen { get; private set; }

    public ScreenTypes ActiveScreenType => ActiveScreen?.ScreenType ?? ScreenTypes.None;

    /// <summary>Whether the curtain is up.</summary>
    public bool IsInTransaction => _transactionImage.IsActiveSelf;

    /// <summary>The page of that type, shown or not.</summary>
    public GUIScreen? FindScreen(ScreenTypes screenType) => _screens.Find(screen => screen.ScreenType == screenType);

    /// <summary>Switches to the page of that type, unless it is already the active one.</summary>
    public GUIScreen ShowScreen(ScreenTypes screenType, IData? data = null)
    {
        if (ActiveScreen?.ScreenType == screenType)
            return ActiveScreen;
        var screen = FindScreen(screenType) ?? throw new InvalidOperationException($"There is no {screenType} page.");

        // While a page is being enabled none is active, so what it queues waits for the signal.
        Hide();
        screen.Object.SetActive(true);
        screen.Show(data);
        ActiveScreen = screen;
        OnCurrentChanged.Raise(screenType);
        return screen;
    }

    /// <summary>Shows the page before this one. The history is one deep, so going back twice returns.</summary>
    public void Back()
    {
        if (_lastScreen is { } last)
            ShowScreen(last.ScreenType);
        else
            Deactivate();
    }

    public void Hide()
    {
        _lastScreen = ActiveScreen ?? _lastScreen;
        Deactivate();
    }

    public void SetInputAvailability(bool isEnable)
    {
        _isInputLocked = !isEnable;
        ApplyInput();
    }

    /// <summary>Keeps taps out for that long, or until the page changes, whatever becomes of the caller.</summary>
    /// <returns>The wait for its end.</returns>
    public Wait HoldInput(float seconds) => Wait.For(StartRoutine(Hold(seconds)));

    /// <summary>Raises or lowers the curtain that hides a change of scene and swallows all input.</summary>
    public void SetTransaction(bool active) => _transactionImage.SetActive(active);

    protected override void OnWake()
    {
        base.OnWake();
        _screens = Object.GetComponentsInChildren<GUIScreen>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        foreach (var screen in _screens)
            screen.Object.SetActive(false);
    }

    private IEnumerator<Wait> Hold(float seconds)
    {
        _inputHolds++;
        ApplyInput();
        yield return Wait.RealSeconds(seconds);
        _inputHolds--;
        ApplyInput();
    }

    private void ApplyInput()
    {
        RootCanvas.HitTesting = !_isInputLocked && _inputHolds == 0;
        OnInputAvailabilityChanged.Raise(RootCanvas.HitTesting);
    }

    private void Deactivate()
    {
        if (_inputHolds > 0)
        {
            StopAllRoutines();
            _inputHolds = 0;
            ApplyInput();
        }
        ActiveScreen?.Object.SetActive(false);
        ActiveScreen = null;
    }
}
