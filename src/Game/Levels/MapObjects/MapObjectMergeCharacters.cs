using Muster.Game.Battle.Squad;

namespace Muster.Game.Levels.MapObjects;

/// <summary>A token that vanishes when it is reached; merging itself needs no pickup.</summary>
public sealed class MapObjectMergeCharacters : MapObjectBase
{
    /// <summary>Left where it is taken; it removes itself.</summary>
    [Authored]
    private readonly SceneObject _burst = null!;

    private bool _isTaken;

    public override void Apply(PlayerController controller)
    {
        if (_isTaken)
            return;
        _isTaken = true;
        _burst.Spawn(Transform.Position);
        Object.Destroy();
    }
}
