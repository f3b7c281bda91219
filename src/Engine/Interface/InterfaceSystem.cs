namespace Muster.Engine.Interface;

/// <summary>The interface stage of a frame.</summary>
internal static class InterfaceSystem
{
    internal static void DispatchInput() { }

    internal static void Arrange() { }
}
