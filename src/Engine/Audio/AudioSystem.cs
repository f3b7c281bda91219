namespace Muster.Engine.Audio;

/// <summary>The audio stage of a frame.</summary>
internal static class AudioSystem
{
    internal static void Step() { }
}
