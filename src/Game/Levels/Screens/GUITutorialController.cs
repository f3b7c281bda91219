/*
 * Shows the movement hint on enable and hides it at the first real push of the stick.
 */
namespace Muster.Game.Levels.Screens;

/// <summary>Shows how to move, until the player does.</summary>
public sealed class GUITutorialController : Component
{
    private const float LeastDrag = 0.01f;

    [Authored]
    private readonly SceneObject _tutorialObject = null!;

    protected override void OnEnable()
    {
        _tutorialObject.SetActive(true);
        Listen(GameScreen.OnDirectionChanged, HideOnDrag);
    }

    private void HideOnDrag(Vector2 direction)
    {
        // The stick also reports its direction at rest, so a zero-length one must not hide the
        // hint.
        if (direction.Length() > LeastDrag)
            _tutorialObject.SetActive(false);
    }
}
