/*
 * Floods outwards from one unassigned enemy at a time until no more are within reach, then starts
 * the next pack, all in the constructor.
 */
namespace Muster.Game.Levels.Building;

/// <summary>Numbers the packs of a map: enemies that stand near one another, directly or through others.</summary>
internal sealed class AggroGroups
{
    private readonly Dictionary<TileInfo, int> _indices = [];

    public AggroGroups(IEnumerable<TileInfo> enemies, int reach)
    {
        var loose = enemies.ToList();
        for (var index = 0; loose.Count > 0; index++)
        {
            // With a reach of 2, enemies in one row at columns 0, 2 and 4 form a pack, and one at
            // column 7 starts another.
            var pack = new Queue<TileInfo>([loose[0]]);
            while (pack.TryDequeue(out var member))
            {
                _indices[member] = index;
                var near = loose.FindAll(other =>
                    Math.Abs(other.Column - member.Column) <= reach && Math.Abs(other.Row - member.Row) <= reach
                );
                near.ForEach(pack.Enqueue);
                // Taking them out at once keeps packs from overlapping. The first member finds
                // itself too, which is how it leaves the list, so the reach must not be negative.
                loose.RemoveAll(near.Contains);
            }
        }
    }

    public int IndexOf(TileInfo enemy) => _indices[enemy];
}
