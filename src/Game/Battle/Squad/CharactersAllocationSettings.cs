namespace Muster.Game.Battle.Squad;

/// <summary>The squad's formation: one slot in the centre and rings of slots around it.</summary>
public sealed class CharactersAllocationSettings : Asset
{
    /// <summary>The rings from the inside out. Further ones grow by the step between the last two.</summary>
    [Authored(Min = 2)]
    private readonly List<AllocationInfo> _infos = null!;

    /// <summary>The offset of each slot from the centre. A ring that is not full is spread evenly all the way round.</summary>
    public List<Vector3> CreateMap(int count)
    {
        var map = new List<Vector3>(count) { Vector3.Zero };
        for (var index = 0; map.Count < count; index++)
        {
            var ring = GetRing(index);
            var used = Math.Min(ring.CountInRadius, count - map.Count);
            for (var slot = 0; slot < used; slot++)
                map.Add(Quaternion.FromYaw(slot * 360f / used).Rotate(Vector3.Forward * ring.Radius));
        }
        return map;
    }

    protected override void OnLoaded()
    {
        if (_infos.Zip(_infos.Skip(1)).Any(pair => pair.First.Radius >= pair.Second.Radius))
            throw Error("each ring must be wider than the one before");
    }

    private AllocationInfo GetRing(int index)
    {
        if (index < _infos.Count)
            return _infos[index];
        var outermost = _infos[^1];
        var radius = outermost.Radius + (outermost.Radius - _infos[^2].Radius) * (index - _infos.Count + 1);
        return new AllocationInfo
        {
            Radius = radius,
            CountInRadius = (int)(outermost.CountInRadius * radius / outermost.Radius),
        };
    }
}

/// <summary>One ring of the formation.</summary>
public sealed class AllocationInfo
{
    [Authored(Min = 1)]
    public int CountInRadius { get; init; }

    [Authored(Min = 0.1)]
    public float Radius { get; init; }
}
