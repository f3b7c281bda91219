namespace Muster.Engine.Scenes;

/// <summary>Objects that were loaded together and go together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>How many objects the scene holds, active or not. A search: not for every frame.</summary>
    public int CountObjects()
    {
        var count = 0;
        foreach (var root in _roots)
            count += root.CountTree();
        return count;
    }

    internal void AddRoot(SceneObject root)
    {
        _roots.Add(root);
        root.RootOf = this;
    }

    internal void RemoveRoot(SceneObject root)
    {
        _roots.RemoveAt(_roots.LastIndexOf(root));
        root.RootOf = null;
    }

    /// <summary>Takes in a copy of the template's children, waking them all before enabling any.</summary>
    internal void Populate(SceneObject template)
    {
        using var batch = ComponentBatch.Rent();
        foreach (var child in Templates.Copy(template).Transform.Children.ToArray())
        {
            child.Detach();
            AddRoot(child.Object);
            child.Object.SpreadActivity(batch.Components);
        }
        batch.WakeAndRefresh();
    }

    /// <summary>Disables everything before destroying anything, including whatever the farewells create.</summary>
    internal void Clear()
    {
        while (_roots.Count > 0)
        {
            var roots = _roots.ToArray();
            foreach (var root in roots)
                root.SetActive(false);
            foreach (var root in roots)
                root.Dismantle();
        }
    }
}
