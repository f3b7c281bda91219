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
