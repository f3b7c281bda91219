namespace Muster.Game.Foundation.Utilities;

/// <summary>An entry that can be drawn by weight.</summary>
public interface IWeightRandomInfo
{
    float Weight { get; }
}

/// <summary>Random choices from a list, by the game's generator unless another is given.</summary>
public static class ListExtentions
{
    /// <summary>Any element, or the default for a missing or empty list.</summary>
    public static T? RandomObject<T>(this IReadOnlyList<T>? list, RandomSource? random = null) =>
        list is null or [] ? default : list[(random ?? Rng.Game).Range(0, list.Count)];

    /// <summary>An element with a chance in proportion to its weight, or the default when none has any.</summary>
    public static T? RandomObjectWithWeight<T>(this IReadOnlyList<T> list, RandomSource? random = null)
        where T : IWeightRandomInfo
    {
        var total = 0f;
        foreach (var entry in list)
            total += entry.Weight;
        return list.ObjectAtWeight((random ?? Rng.Game).Range(0, total));
    }

    /// <summary>The element whose share of the summed weights holds the draw; the very end belongs to the last.</summary>
    public static T? ObjectAtWeight<T>(this IReadOnlyList<T> list, float draw)
        where T : IWeightRandomInfo
    {
        var sum = 0f;
        foreach (var entry in list)
        {
            sum += entry.Weight;
            if (sum > draw)
                return entry;
        }
        return list.LastOrDefault(entry => entry.Weight > 0);
    }
}
