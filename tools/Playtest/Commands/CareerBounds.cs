namespace Muster.Playtest.Commands;

/// <summary>The most tries that a career which spends takes at a level, as `docs/balance.md` gives them.</summary>
public static class CareerBounds
{
    /// <summary>The first level that such a career ever loses: every one before it is won at the first try.</summary>
    public const int FirstLevelLost = 10;

    /// <summary>The most tries that such a career takes at any level.</summary>
    public const int MostTries = 8;

    public static int MostTriesAt(int level) => level < FirstLevelLost ? 1 : MostTries;
}
