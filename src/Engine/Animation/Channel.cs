namespace Muster.Engine.Animation;

internal enum AnimatedProperty
{
    Position,
    Rotation,
    Scale,
    Color,
    Alpha,
    Active,
}

/// <summary>One property of one object: the animator's own (<c>.</c>) or the nearest descendant of a name.</summary>
internal readonly record struct Channel(string Target, AnimatedProperty Property)
{
    public SceneObject? FindUnder(SceneObject root) => Target == "." ? root : root.Find(Target);
}
