namespace Muster.Engine.Animation;

/// <summary>The animation stage of a frame.</summary>
internal static class AnimationSystem
{
    internal static void Step() { }
}
