namespace Muster.Engine.Physics;

/// <summary>The physics stage of a frame.</summary>
internal static class PhysicsSystem
{
    internal static void Step() { }
}
