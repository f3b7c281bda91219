using Muster.Game.Battle.Squad;

namespace Muster.Game.Levels.MapObjects;

/// <summary>Soldiers who wait on the map to join the squad.</summary>
public sealed class MapObjectAddCharacter : MapObjectBase
{
    [Authored(Min = 1)]
    private readonly int _count = 1;

    /// <summary>Shown once the run is on, since it would clutter the main page.</summary>
    [Authored]
    private readonly SceneObject _sign = null!;

    [Authored(Min = 1)]
    public int Tier { get; init; } = 1;

    public override void Apply(PlayerController controller)
    {
        // Off at once, since the newcomers appear inside the volume and several soldiers may have entered together.
        Object.Discard();
        controller.AddCharacters(_count, Tier, Transform.Position, isDefault: false, isFx: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _sign.SetActive(Level.Current is { IsActive: true });
        Listen(GameEvents.OnLevelStarted, _ => _sign.SetActive(true));
    }
}
