using Muster.Game.Levels.Screens;

namespace Muster.Game.Battle.Squad;

/// <summary>Lays the joystick's direction onto the ground and hands it to the squad.</summary>
public sealed class PlayerMovementsController : Component
{
    [Authored]
    private readonly PlayerController _playerController = null!;

    protected override void OnEnable() => Listen(GameScreen.OnDirectionChanged, Steer);

    private void Steer(Vector2 direction) => _playerController.Move(new Vector3(direction.X, 0, direction.Y));
}
