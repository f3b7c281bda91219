namespace Muster.Game.Foundation.Screens;

/// <summary>What the button on the same object does.</summary>
public abstract class ButtonBehaviour : Component
{
    [Authored]
    private readonly Button _button = null!;

    protected override void OnEnable() => Listen(_button.OnClick, OnClick);

    protected abstract void OnClick();
}

/// <summary>Shows a page.</summary>
public sealed class ButtonOpenScreen : ButtonBehaviour
{
    [Authored]
    private readonly ScreenTypes _screen;

    protected override void OnClick() => GUIManager.Instance.ShowScreen(_screen);
}

/// <summary>Shows a page.</summary>
public sealed class OpenScreenButton : ButtonBehaviour
{
    [Authored]
    private readonly ScreenTypes _screenTypes;

    protected override void OnClick() => GUIManager.Instance.ShowScreen(_screenTypes);
}

/// <summary>Goes back to the page before this one.</summary>
public sealed class BackButton : ButtonBehaviour
{
    protected override void OnClick() => GUIManager.Instance.Back();
}
