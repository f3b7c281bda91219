using System.Runtime.InteropServices;

namespace Muster.Engine.Scenes;

/// <summary>A named node with components. One outside every scene is a template: readable, but never woken.</summary>
public sealed class SceneObject : SceneMember
{
    private readonly List<Component> _components;

    internal SceneObject(string name, bool isActiveSelf, int componentCount)
    {
        Name = name;
        IsActiveSelf = isActiveSelf;
        Transform = new Transform(this);
        _components = new List<Component>(componentCount);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public Layer Layer { get; set; }

    /// <summary>The object's own switch.</summary>
    public bool IsActiveSelf { get; private set; }

    /// <summary>Whether it lies in a scene and it and all above it are switched on.</summary>
    public bool IsActive { get; private set; }

    public SceneObject? Parent => Transform.Parent?.Object;
    public Scene? Scene => Parent is { } parent ? parent.Scene : RootOf;
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    internal Scene? RootOf { get; set; }

    private bool ShouldBeActive => IsActiveSelf && !IsDestroyed && (Parent?.IsActive ?? RootOf is not null);

    /// <summary>Makes an empty, active object under a parent or in the active scene.</summary>
    public static SceneObject Create(string name, Transform? parent = null)
    {
        var created = new SceneObject(name, isActiveSelf: true, 0);
        created.Transform.Attach(parent);
        created.RefreshActivity();
        return created;
    }

    public void SetActive(bool isActive)
    {
        IsActiveSelf = isActive;
        RefreshActivity();
    }

    /// <summary>Destroys the object and all under it at the end of the frame in which the scaled delay runs out.</summary>
    public void Destroy(float delay = 0) => Lifecycle.Doom(this, delay);

    /// <summary>Destroys the object, and switches it off so that it neither shows nor acts for the rest of the frame.</summary>
    public void Discard()
    {
        SetActive(false);
        Destroy();
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = Attach(ClassLayout.Of(typeof(T)));
        component.Wake();
        component.Refresh();
        return (T)component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The component that the object cannot do without.</summary>
    public T RequireComponent<T>()
        where T : class => GetComponent<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");

    /// <summary>The component on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GetComponent<T>() ?? Parent?.GetComponentInParent<T>();

    /// <summary>The first such component on this object or under it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            if (
                (includeInactive || child.Object.IsActiveSelf)
                && child.Object.GetComponentInChildren<T>(includeInactive) is { } found
            )
                return found;
        }
        return null;
    }

    /// <summary>Every such component on this object and under it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>The descendant of that name nearest the top; in "A/B", B is looked for under A.</summary>
    public SceneObject? Find(string path)
    {
        var found = this;
        foreach (var name in path.AsSpan().Split('/'))
            found = found?.FindNearest(path.AsSpan(name), out _);
        return found;
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal Component Attach(ClassLayout layout)
    {
        var component = (Component)layout.Create();
        component.Object = this;
        component.Layout = layout;
        _components.Add(component);
        return component;
    }

    internal void Collect<T>(List<T> found, bool includeInactive)
        where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.Object.IsActiveSelf)
                child.Object.Collect(found, includeInactive);
        }
    }

    /// <summary>This object and all under it.</summary>
    internal int CountTree()
    {
        var count = 1;
        foreach (var child in Transform.Children)
            count += child.Object.CountTree();
        return count;
    }

    internal void RefreshActivity()
    {
        if (IsActive == ShouldBeActive)
            return;
        using var batch = ComponentBatch.Rent();
        SpreadActivity(batch.Components);
        batch.WakeAndRefresh();
    }

    /// <summary>Brings the tree's activity up to date, noting the components that must hear of it.</summary>
    internal void SpreadActivity(List<Component> affected)
    {
        if (IsActive == ShouldBeActive)
            return;
        IsActive = !IsActive;
        foreach (var component in Components)
        {
            if (!IsActive)
                component.StopAllRoutines();
            affected.Add(component);
        }
        foreach (var child in Transform.Children)
            child.Object.SpreadActivity(affected);
    }

    internal void Dismantle()
    {
        if (IsDestroyed)
            return;
        SetActive(false);
        using var batch = ComponentBatch.Rent();
        Collect(batch.Components, includeInactive: true);
        foreach (var component in batch.Components)
            component.Dismantle();
        MarkDestroyed();
        Transform.Detach();
    }

    internal void Dismantle(Component component)
    {
        component.Dismantle();
        _components.Remove(component);
    }

    private void MarkDestroyed()
    {
        IsDestroyed = Transform.IsDestroyed = true;
        foreach (var child in Transform.Children)
            child.Object.MarkDestroyed();
    }

    private SceneObject? FindNearest(ReadOnlySpan<char> name, out int depth)
    {
        SceneObject? nearest = null;
        depth = int.MaxValue;
        foreach (var child in Transform.Children)
        {
            if (name.SequenceEqual(child.Object.Name))
            {
                depth = 0;
                return child.Object;
            }
            if (child.Object.FindNearest(name, out var below) is { } found && below + 1 < depth)
                (nearest, depth) = (found, below + 1);
        }
        return nearest;
    }
}
