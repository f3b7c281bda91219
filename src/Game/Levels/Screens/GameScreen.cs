using Muster.Game.Foundation;
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Levels.Screens;

/// <summary>The page shown during a run. It owns the stick that steers the squad.</summary>
public sealed class GameScreen : GUIScreen
{
    /// <summary>The stick's direction, every frame while input is on, and zero once when it goes off.</summary>
    public static readonly Signal<Vector2> OnDirectionChanged = new();

    [Authored]
    private readonly Joystick _floatingJoystick = null!;

    [Authored]
    private readonly Button _homeButton = null!;

    [Authored]
    private readonly Button _pauseButton = null!;

    private bool _isTouchAvailable;

    /// <summary>Gives the run up, without a result.</summary>
    public static void AbandonRun()
    {
        GameEvents.OnGameRestarted.Raise();
        GameEvents.OnHomeButtonClicked.Raise();
    }

    protected override void OnEnable()
    {
        _floatingJoystick.Release();
        _isTouchAvailable = GUIManager.Instance.RootCanvas.HitTesting;
        var canPause = Level.Current?.CanPause ?? false;
        _pauseButton.Object.SetActive(canPause);
        _homeButton.Object.SetActive(!canPause);
        Listen(_homeButton.OnClick, AbandonRun);
        Listen(_pauseButton.OnClick, Pause);
        Listen(GUIManager.OnInputAvailabilityChanged, OnInputAvailabilityChanged);
    }

    protected override void OnUpdate()
    {
        if (_isTouchAvailable)
            OnDirectionChanged.Raise(_floatingJoystick.Direction);
    }

    protected override void OnDisable() => _floatingJoystick.Release();

    private static void Pause()
    {
        Time.Scale = 0;
        GUIManager.Instance.ShowScreen(ScreenTypes.Pause);
    }

    private void OnInputAvailabilityChanged(bool isAvailable)
    {
        _isTouchAvailable = isAvailable;
        if (isAvailable)
            return;
        OnDirectionChanged.Raise(Vector2.Zero);
        _floatingJoystick.Release();
    }
}
