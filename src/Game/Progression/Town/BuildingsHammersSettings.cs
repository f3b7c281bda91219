/*
 * Finds a boss's hammer reward in a table of location borders.
 */
using Muster.Game.Progression.Rewards;

namespace Muster.Game.Progression.Town;

/// <summary>The hammers that a boss pays, by location.</summary>
public sealed class BuildingsHammersSettings : Asset, ICheckedContent
{
    [Authored]
    private readonly List<HammersRewardInfo> _infos = [];

    /// <summary>
    /// The last match in list order wins, so borders must ascend: with borders 0 and 5, location 4
    /// gets the first reward and 7 the second.
    /// </summary>
    public int GetReward(int locationIndex) =>
        _infos.FindLast(info => info.LocationBorderIndex <= locationIndex)?.Reward ?? 0;

    public void Check(ContentCheck check) => check.Require(GetReward(0) > 0, "the first location pays no hammers");

    private sealed class HammersRewardInfo
    {
        [Authored]
        public int LocationBorderIndex { get; init; }

        [Authored(Min = 0)]
        public int Reward { get; init; }
    }
}
