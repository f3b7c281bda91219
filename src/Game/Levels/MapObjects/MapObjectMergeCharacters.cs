using Muster.Game.Battle.Squad;

namespace Muster.Game.Levels.MapObjects;

/// <summary>A token that vanishes when it is reached; merging itself needs no pickup.</summary>
public sealed class MapObjectMergeCharacters : MapObjectBase
{
    public override void Apply(PlayerController controller) => Object.Destroy();
}
