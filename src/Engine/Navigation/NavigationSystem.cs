namespace Muster.Engine.Navigation;

/// <summary>The navigation stage of a frame.</summary>
internal static class NavigationSystem
{
    internal static void Step() { }
}
