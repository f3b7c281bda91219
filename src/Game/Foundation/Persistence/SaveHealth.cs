namespace Muster.Game.Foundation.Persistence;

/// <summary>Whether what the player does reaches the disk.</summary>
public enum SaveHealth
{
    /// <summary>Every save so far has been written.</summary>
    Saving,

    /// <summary>The disk refuses the saves; they are kept in memory and tried again.</summary>
    Failing,

    /// <summary>Another copy of the game has the profile, and this one writes nothing more, so as not to overwrite it.</summary>
    HeldElsewhere,
}
