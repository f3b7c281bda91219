using Muster.Game.Foundation.Look;

namespace Muster.Game.Levels;

/// <summary>What a level is loaded with.</summary>
public record LocationInfo(ColorSchemeSettings? ColorSettings);

/// <summary>What a survive level is loaded with; the difficulty runs from 0 to 2.</summary>
public sealed record LocationSurviveInfo(ColorSchemeSettings? ColorSettings, int Difficulty)
    : LocationInfo(ColorSettings);
