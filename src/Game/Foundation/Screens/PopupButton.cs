namespace Muster.Game.Foundation.Screens;

/// <summary>Opens or closes a popup that lives inside a page.</summary>
public sealed class PopupButton : ButtonBehaviour
{
    [Authored]
    private readonly SceneObject _popup = null!;

    [Authored]
    private readonly bool _opens;

    protected override void OnClick() => _popup.SetActive(_opens);
}

/// <summary>Keeps a popup from coming back with the page that took it away.</summary>
public sealed class ClosesWithPage : Component
{
    protected override void OnDisable() => Object.SetActive(false);
}
