/*
 * Answers queries from the shapes stored in the collider groups, measuring nothing anew, so a
 * swept ball is found along its whole last step. Each public method builds a shape; Overlap rents
 * a list and has Gather fill it from the groups in the mask. The caller must dispose the Hits to
 * give the list back.
 */
namespace Muster.Engine.Physics;

/// <summary>Finds colliders where they stood at the last physics step, or when they were enabled if that was later.</summary>
public static class PhysicsQuery
{
    public static Hits OverlapSphere(Vector3 center, float radius, LayerMask mask) =>
        Overlap(Shape.Sphere(center, radius), mask);

    public static Hits OverlapCapsule(Vector3 start, Vector3 end, float radius, LayerMask mask) =>
        Overlap(Shape.Capsule(start, end, radius), mask);

    /// <summary>Every collider that the ray crosses, the nearest first.</summary>
    public static Hits RaycastAll(Vector3 origin, Vector3 direction, float length, LayerMask mask)
    {
        var ray = Shape.Capsule(origin, origin + direction.Normalized * length, 0);
        var hits = Overlap(ray, mask);
        // One key per hit, index for index, because the sort moves the colliders along with their
        // keys.
        Span<float> shares = stackalloc float[hits.Count];
        for (var index = 0; index < hits.Count; index++)
            shares[index] = ray.FirstContact(hits[index].Group.ShapeAt(hits[index].Slot));
        hits.SortBy(shares);
        return hits;
    }

    private static Hits Overlap(in Shape shape, LayerMask mask)
    {
        var hits = Hits.Rent();
        foreach (var (layer, colliders) in PhysicsSystem.Groups)
        {
            if (mask.Contains(layer))
                Gather(shape, colliders, hits);
        }
        return hits;
    }

    private static void Gather(in Shape shape, ColliderGroup colliders, Hits hits)
    {
        Span<ulong> words = stackalloc ulong[colliders.WordCount];
        colliders.FindOverlaps(shape, words);
        for (var word = 0; word < words.Length; word++)
        {
            // Clearing the lowest set bit each time visits only the hits: binary 1010 yields slots
            // 1 and 3 of the word.
            for (var bits = words[word]; bits != 0; bits &= bits - 1)
                hits.Add(colliders[word * ColliderGroup.WordSize + BitOperations.TrailingZeroCount(bits)]);
        }
    }
}
