using Muster.Game.Progression.Chests;

namespace Muster.Game.Foundation.Screens;

/// <summary>Darkens everything but one button, and points at it until it is tapped. There is one tutorial at a time.</summary>
public sealed class TutorialsFadeController : Component
{
    [Authored]
    private readonly CanvasGroup _fade = null!;

    [Authored]
    private readonly TutorialSpot _spotPrefab = null!;

    [Authored]
    private readonly SceneObject _handPrefab = null!;

    private Tutorial? _tutorial;
    private bool _isChestOpen;

    /// <summary>The stand-in that takes the target's taps above the darkening, while there is a tutorial.</summary>
    public TutorialSpot? Spot => _tutorial?.Spot;

    /// <summary>Does nothing during another tutorial, or for a target without a rectangle or a button.</summary>
    /// <param name="onClicked">Runs after the button's own handlers.</param>
    /// <param name="isUseImage">Whether only the target's own shape is lit, rather than its whole rectangle.</param>
    public void CreateTutorial(
        SceneObject target,
        Action? onClicked,
        bool isCreateHand = true,
        Vector3 handOffset = default,
        Vector3? scale = null,
        bool isUseImage = true
    )
    {
        if (
            _tutorial is not null
            || target.GetComponent<RectTransform>() is null
            || target.GetComponentInChildren<Button>() is not { } button
        )
            return;

        _fade.Object.SetActive(true);
        var spot = _spotPrefab.Spawn(_fade.Transform);
        spot.Cover(target, button, isUseImage);
        _tutorial = new Tutorial(spot, button, onClicked);
        Listen(button.OnClick, OnTargetClicked);

        if (isCreateHand)
        {
            var hand = _handPrefab.Spawn(spot.Transform).Transform;
            (hand.LocalPosition, hand.LocalScale) = (handOffset, scale ?? Vector3.One);
        }
        ApplyVisibility(GUIManager.Instance.ActiveScreenType);
    }

    /// <summary>A tutorial keeps out of the way of a chest that is being opened.</summary>
    public void OnChestActivityChanged(bool isActive)
    {
        _isChestOpen = isActive;
        ApplyVisibility(GUIManager.Current?.ActiveScreenType ?? ScreenTypes.None);
    }

    protected override void OnEnable()
    {
        Listen(GUIManager.OnCurrentChanged, ApplyVisibility);
        Listen(GUIOpenLootChestScreen.OnActivityChanged, OnChestActivityChanged);
    }

    protected override void OnLateUpdate()
    {
        if (_tutorial is not { Button: var button })
            return;

        // The darkening swallows every other tap, so it must give way whenever its one button cannot be used.
        _fade.Alpha = button is { IsLive: true, Interactable: true } ? 1 : 0;
        if (!button.Exists())
            End();
    }

    private void ApplyVisibility(ScreenTypes screen)
    {
        if (_tutorial is null)
            return;
        if (screen == ScreenTypes.OfflineReward || _isChestOpen)
            _fade.Object.SetActive(false);
        else if (screen == ScreenTypes.Main)
            _fade.Object.SetActive(true);
    }

    private void OnTargetClicked()
    {
        var onClicked = _tutorial!.OnClicked;
        End();
        onClicked?.Invoke();
    }

    private void End()
    {
        StopListening(_tutorial!.Button.OnClick);
        _tutorial.Spot.Object.Discard();
        _tutorial = null;
        _fade.Object.SetActive(false);
    }

    private sealed record Tutorial(TutorialSpot Spot, Button Button, Action? OnClicked);
}
