/*
 * Keeps one layer's colliders in numbered slots, with their bounds spread over parallel arrays,
 * and answers an overlap test with one bit per slot. Add fills a slot and Measure refreshes the
 * live ones each physics step. Retire only clears the live bit; VacateRetired frees the slot, and
 * must run after the contact tables have compared their bits, since they still look up a retired
 * collider by its slot.
 */
using System.Runtime.Intrinsics;

namespace Muster.Engine.Physics;

/// <summary>The colliders of one layer, in lasting slots, laid out so that a shape is tested against many at once.</summary>
/// <remarks>
/// Sensors are as wide as the crowds they watch, so a spatial index would rule out next to nothing. Testing eight
/// upright capsules an instruction, with the answers as bits, is cheaper than keeping one.
/// </remarks>
internal sealed class ColliderGroup(Layer layer)
{
    public const int WordSize = 64;

    private readonly List<int> _retired = [];
    /// <summary>
    /// Each slot is its own priority, so the lowest free one is reused first and live slots stay
    /// packed towards the start.
    /// </summary>
    private readonly PriorityQueue<int, int> _vacant = new();
    private Collider?[] _colliders = [];
    private Shape[] _shapes = [];
    /// <summary>
    /// The centre at the last Measure of a swept ball; null until it has been measured once, and
    /// for other colliders.
    /// </summary>
    private Vector3?[] _sweepStarts = [];
    private float[] _x = [];
    private float[] _y = [];
    private float[] _z = [];
    private float[] _radii = [];
    private float[] _halfHeights = [];
    private ulong[] _upright = [];
    private ulong[] _live = [];

    /// <summary>One past the highest slot ever used.</summary>
    public int SlotCount { get; private set; }

    /// <summary>
    /// Rounds up: 64 slots need one word, 65 need two.
    /// </summary>
    public int WordCount => (SlotCount + WordSize - 1) / WordSize;

    public Collider this[int slot] => _colliders[slot]!;

    /// <summary>
    /// Growing replaces the array, so a reference taken before an Add may point into the old one.
    /// </summary>
    public ref readonly Shape ShapeAt(int slot) => ref _shapes[slot];

    /// <summary>
    /// Shifting a ulong uses only the low six bits of the count, so slot 70 tests bit 6 of word 1.
    /// </summary>
    public bool IsLive(int slot) => (_live[slot / WordSize] & (1ul << slot)) != 0;

    public bool IsSwept(int slot) => _sweepStarts[slot] is not null;

    public void Add(Collider collider)
    {
        if (!_vacant.TryDequeue(out var slot, out _))
            slot = SlotCount++;
        // Capacity stays a multiple of 64, so a full vector can be loaded at the last slots
        // without leaving the arrays.
        if (slot == _colliders.Length)
            Grow(Math.Max(WordSize, slot * 2));
        (collider.Group, collider.Slot) = (this, slot);
        _colliders[slot] = collider;
        _sweepStarts[slot] = null;
        _live[slot / WordSize] |= 1ul << slot;
        Store(slot, collider.Measure());
    }

    /// <summary>Takes the collider out of play, but keeps its slot until its exits have been found.</summary>
    public void Retire(Collider collider)
    {
        _live[collider.Slot / WordSize] &= ~(1ul << collider.Slot);
        _retired.Add(collider.Slot);
    }

    public void VacateRetired()
    {
        foreach (var slot in _retired)
        {
            _colliders[slot] = null;
            _vacant.Enqueue(slot, slot);
        }
        _retired.Clear();
    }

    /// <summary>Takes every collider's shape anew.</summary>
    public void Measure()
    {
        for (var slot = 0; slot < SlotCount; slot++)
        {
            if (!IsLive(slot))
                continue;
            var collider = this[slot];
            if (collider.Object.Layer != layer)
            {
                // Retire comes first because it reads the collider's Slot, which Add overwrites
                // with one in the new group.
                Retire(collider);
                PhysicsSystem.GroupOf(collider.Object.Layer).Add(collider);
                continue;
            }
            var shape = collider.Measure();
            if (collider is SphereCollider { Swept: true })
            {
                // The first measure after enabling has no earlier centre, so its capsule has no
                // length.
                var start = _sweepStarts[slot] ?? shape.Center;
                _sweepStarts[slot] = shape.Center;
                shape = Shape.Capsule(start, shape.Center, shape.Radius);
            }
            Store(slot, shape);
        }
    }

    /// <summary>Sets a bit for each slot whose collider overlaps the shape.</summary>
    public void FindOverlaps(in Shape shape, Span<ulong> words)
    {
        var (radius, halfHeight) = shape.Bounds;
        var (x, y, z) = (
            Vector256.Create(shape.Center.X),
            Vector256.Create(shape.Center.Y),
            Vector256.Create(shape.Center.Z)
        );
        var (wide, tall) = (Vector256.Create(radius), Vector256.Create(halfHeight));
        for (var word = 0; word < words.Length; word++)
        {
            var bits = 0ul;
            // An empty word has 64 leading zeros, which puts the end at the start and skips the
            // loop. With bit 9 the highest live one, the end is 10 slots in and two vectors run.
            var end = word * WordSize + WordSize - BitOperations.LeadingZeroCount(_live[word]);
            for (var slot = word * WordSize; slot < end; slot += Vector256<float>.Count)
            {
                var dx = Vector256.Create(_x, slot) - x;
                var dz = Vector256.Create(_z, slot) - z;
                // The height gap left after both half heights, floored at zero on the next line.
                // Centres 3 apart with half heights 1 and 0.5 leave 1.5; with dx 1 that makes
                // 3.25, within a reach of 2 squared.
                var dy = Vector256.Abs(Vector256.Create(_y, slot) - y) - Vector256.Create(_halfHeights, slot) - tall;
                dy = Vector256.MaxNative(dy, Vector256<float>.Zero);
                var reach = Vector256.Create(_radii, slot) + wide;
                var near = Vector256.LessThanOrEqual(dx * dx + dy * dy + dz * dz, reach * reach);
                bits |= (ulong)near.ExtractMostSignificantBits() << slot;
            }
            // The vectors also cover retired and unused slots, whose old numbers may seem to
            // touch.
            bits &= _live[word];
            // Two upright shapes are settled by the bounds alone. Other pairs get the exact test,
            // which can only clear bits, so bounds must never be smaller than the shape.
            for (var unsure = shape.IsUpright ? bits & ~_upright[word] : bits; unsure != 0; unsure &= unsure - 1)
            {
                var bit = BitOperations.TrailingZeroCount(unsure);
                if (!shape.Overlaps(_shapes[word * WordSize + bit]))
                    bits &= ~(1ul << bit);
            }
            words[word] = bits;
        }
    }

    private void Store(int slot, in Shape shape)
    {
        _shapes[slot] = shape;
        (_x[slot], _y[slot], _z[slot]) = (shape.Center.X, shape.Center.Y, shape.Center.Z);
        (_radii[slot], _halfHeights[slot]) = shape.Bounds;
        ref var upright = ref _upright[slot / WordSize];
        upright = shape.IsUpright ? upright | (1ul << slot) : upright & ~(1ul << slot);
    }

    private void Grow(int capacity)
    {
        Array.Resize(ref _colliders, capacity);
        Array.Resize(ref _shapes, capacity);
        Array.Resize(ref _sweepStarts, capacity);
        Array.Resize(ref _x, capacity);
        Array.Resize(ref _y, capacity);
        Array.Resize(ref _z, capacity);
        Array.Resize(ref _radii, capacity);
        Array.Resize(ref _halfHeights, capacity);
        Array.Resize(ref _upright, capacity / WordSize);
        Array.Resize(ref _live, capacity / WordSize);
    }
}
