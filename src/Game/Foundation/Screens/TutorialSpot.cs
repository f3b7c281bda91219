namespace Muster.Game.Foundation.Screens;

/// <summary>Follows a tutorial's target above the darkening, shows it there at full brightness and passes taps on to it.</summary>
public sealed class TutorialSpot : ButtonBehaviour
{
    [Authored]
    private readonly RectTransform _rect = null!;

    [Authored]
    private readonly Echo _echo = null!;

    /// <summary>Lights the whole rectangle, for a target that has no shape of its own.</summary>
    [Authored]
    private readonly SceneObject _frame = null!;

    private Button? _targetButton;

    internal void Cover(SceneObject target, Button button, bool isOwnShape)
    {
        (_echo.Source, _targetButton) = (target, button);
        _frame.SetActive(!isOwnShape);
        Follow();
    }

    protected override void OnClick() => _targetButton?.Click();

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (_echo.Source is not { IsActive: true } target)
            return;
        var (parent, onScreen) = (Object.Parent!, target.ScreenRect);
        var area = Rect.Between(parent.FromScreen(onScreen.Min), parent.FromScreen(onScreen.Max));
        _rect.Size = area.Size;
        Transform.LocalPosition = new Vector3(area.Center, 0);
    }
}
