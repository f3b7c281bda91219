namespace Muster.Engine.Interface;

/// <summary>Draws another widget once more, in its own place on screen but at this depth, as above a darkening.</summary>
public sealed class Echo : Component
{
    /// <summary>It must not lie above this widget in the tree.</summary>
    public SceneObject? Source { get; set; }
}
