using Muster.Game.Battle.Enemies;

namespace Muster.Game.Levels.Building;

/// <summary>An entry of a map's legend: what stands on the tiles that bear its symbol.</summary>
public sealed class MapItem
{
    [Authored]
    public char Name { get; init; }

    [Authored]
    public SceneObject Element { get; init; } = null!;

    /// <summary>Several stand in a ring around the middle of the tile.</summary>
    [Authored(Min = 1)]
    public int Count { get; init; } = 1;

    /// <summary>The radius of that ring.</summary>
    [Authored(Min = 0)]
    public float Spread { get; init; } = 0.62f;

    [Authored]
    public Vector3 Offset { get; init; }

    [Authored]
    public Quaternion? Rotation { get; init; }

    /// <summary>Whether it may stand where the squad cannot walk to, as a shooter on an island does.</summary>
    [Authored]
    public bool IsRemote { get; init; }

    public bool IsEnemy => Element.GetComponent<EnemyBase>() is not null;

    public IEnumerable<Vector3> GetOffsets() =>
        Count == 1
            ? [Offset]
            : Enumerable
                .Range(0, Count)
                .Select(index =>
                    Offset + Quaternion.FromYaw(360 * (index + 0.5f) / Count).Rotate(Vector3.Forward * Spread)
                );
}

/// <summary>A tile of a map that bears a symbol of the legend.</summary>
public readonly record struct TileInfo(int Column, int Row, char Symbol);
