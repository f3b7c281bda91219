namespace Muster.Game.Foundation.Persistence;

/// <summary>How the game keeps at a disk that refuses its saves.</summary>
public sealed class SaveSettings : Asset
{
    public const string ResourcePath = "Settings/Saves";

    /// <summary>Real seconds between tries while saving fails, besides the try that every save makes.</summary>
    [Authored(Min = 0.5)]
    public float RetrySeconds { get; init; }
}
