namespace Muster.Engine.Scenes;

/// <summary>Makes live copies of templates. An active copy is woken and enabled before the call returns.</summary>
public static class Templates
{
    /// <summary>A copy with the template's own pose, under a parent or in the active scene.</summary>
    public static SceneObject Spawn(this SceneObject template, Transform? parent = null) =>
        Activate(Place(template, parent));

    /// <summary>A copy at a place in the world, which it already has when it wakes.</summary>
    public static SceneObject Spawn(
        this SceneObject template,
        Vector3 position,
        Quaternion? rotation = null,
        Transform? parent = null
    )
    {
        var copy = Place(template, parent);
        copy.Transform.Position = position;
        if (rotation is { } turn)
            copy.Transform.Rotation = turn;
        return Activate(copy);
    }

    /// <summary>Copies the component's object and returns the component's counterpart.</summary>
    public static T Spawn<T>(this T template, Transform? parent = null)
        where T : Component => Counterpart(template, template.Object.Spawn(parent));

    /// <inheritdoc cref="Spawn{T}(T, Transform?)"/>
    public static T Spawn<T>(this T template, Vector3 position, Quaternion? rotation = null, Transform? parent = null)
        where T : Component => Counterpart(template, template.Object.Spawn(position, rotation, parent));

    /// <summary>An inert copy whose references into the tree point into the copy.</summary>
    internal static SceneObject Copy(SceneObject source)
    {
        var copy = CopyShape(source);
        CopyValues(source);
        ForgetTwins(source);
        return copy;
    }

    private static SceneObject Place(SceneObject template, Transform? parent)
    {
        var copy = Copy(template);
        copy.Transform.Attach(parent);
        return copy;
    }

    private static SceneObject Activate(SceneObject copy)
    {
        copy.RefreshActivity();
        return copy;
    }

    private static T Counterpart<T>(T template, SceneObject copy)
        where T : Component
    {
        var index = 0;
        while (template.Object.Components[index] != template)
            index++;
        return (T)copy.Components[index];
    }

    private static SceneObject CopyShape(SceneObject source)
    {
        var copy = new SceneObject(source.Name, source.IsActiveSelf, source.Components.Length) { Layer = source.Layer };
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        source.Twin = copy;
        source.Transform.Twin = copy.Transform;
        foreach (var component in source.Components)
            component.Twin = copy.Attach(component.Layout);
        foreach (var child in source.Transform.Children)
            CopyShape(child.Object).Transform.Attach(copy.Transform);
        return copy;
    }

    private static void CopyValues(SceneObject source)
    {
        foreach (var component in source.Components)
            component.Layout.CopyAuthored(component, component.Twin!);
        foreach (var child in source.Transform.Children)
            CopyValues(child.Object);
    }

    private static void ForgetTwins(SceneObject source)
    {
        source.Twin = source.Transform.Twin = null;
        foreach (var component in source.Components)
            component.Twin = null;
        foreach (var child in source.Transform.Children)
            ForgetTwins(child.Object);
    }
}
