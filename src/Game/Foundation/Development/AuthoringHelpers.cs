using Muster.Game.Progression.Upgrades;

namespace Muster.Game.Foundation.Development;

/// <summary>Moves its object up the map, to show how an effect looks in flight.</summary>
public sealed class TestFx : Component
{
    [Authored]
    private readonly float _speed = 10;

    protected override void OnUpdate() => Transform.Position += Vector3.Forward * _speed * Time.Delta;
}

/// <summary>Logs the box that the mesh on its object takes up in the world.</summary>
public sealed class BoundsMeter : Component
{
    protected override void OnWake()
    {
        if (GetComponent<MeshRenderer>() is { } renderer)
            Log.Info($"{Object}: {renderer.Bounds}");
    }
}

/// <summary>Gives a level scene that is opened on its own the upgrades it reads.</summary>
public sealed class ForLevelsCreatorActivator : Component
{
    protected override void OnEnable() => UpgradesController.Instance.Initialize();
}
