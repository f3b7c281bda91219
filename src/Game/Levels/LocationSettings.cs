using Muster.Game.Foundation.Look;

namespace Muster.Game.Levels;

/// <summary>An authored stretch of the campaign: a few levels that share a look.</summary>
public sealed class LocationSettings : Asset
{
    /// <summary>The level templates in the order they are played.</summary>
    [Authored(Min = 1)]
    public List<Level> Levels { get; init; } = null!;

    [Authored]
    public ColorSchemeSettings ColorSchemeSettings { get; init; } = null!;

    [Authored]
    public Sprite LocationIcon { get; init; } = null!;
}
