using System.Runtime.InteropServices;

namespace Muster.Engine.Physics;

/// <summary>The borrowed answer to a query, to be held in a <c>using</c>. Other queries meanwhile leave it alone.</summary>
public readonly struct Hits : IDisposable
{
    private static readonly Stack<List<Collider>> Spare = [];

    private readonly List<Collider> _colliders;

    private Hits(List<Collider> colliders) => _colliders = colliders;

    public int Count => _colliders.Count;

    public Collider this[int index] => _colliders[index];

    public List<Collider>.Enumerator GetEnumerator() => _colliders.GetEnumerator();

    public void Dispose()
    {
        _colliders.Clear();
        Spare.Push(_colliders);
    }

    internal static Hits Rent() => new(Spare.TryPop(out var list) ? list : []);

    internal void Add(Collider collider) => _colliders.Add(collider);

    internal void SortBy(Span<float> keys) => keys.Sort(CollectionsMarshal.AsSpan(_colliders));
}
