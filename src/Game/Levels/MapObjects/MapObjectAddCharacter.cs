using Muster.Game.Battle.Squad;

namespace Muster.Game.Levels.MapObjects;

/// <summary>Soldiers who wait on the map to join the squad.</summary>
public sealed class MapObjectAddCharacter : MapObjectBase
{
    [Authored(Min = 1)]
    private readonly int _count = 1;

    /// <summary>
    /// Shown only while the squad may move: it would clutter the main page, and it would show through a raid's versus
    /// panel and the result page, which cover the level.
    /// </summary>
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
        OnUpdate();
    }

    // Polled, since a raid lets the squad go some time after its start signal, and the result page may open with
    // no signal of its own.
    protected override void OnUpdate()
    {
        var isShown = Level.Current is { IsActive: true, IsFinished: false };
        if (_sign.IsActiveSelf != isShown)
            _sign.SetActive(isShown);
    }
}
