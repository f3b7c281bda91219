namespace Muster.Engine.Scenes;

/// <summary>A borrowed list of components to call, which stays put however the calls change the tree.</summary>
internal readonly struct ComponentBatch(List<Component> components) : IDisposable
{
    private static readonly Stack<List<Component>> Spare = [];

    public List<Component> Components => components;

    public static ComponentBatch Rent() => new(Spare.TryPop(out var list) ? list : []);

    /// <summary>Wakes all before enabling any, so that an enabled component finds its neighbours awake.</summary>
    public void WakeAndRefresh()
    {
        foreach (var component in components)
            component.Wake();
        foreach (var component in components)
            component.Refresh();
    }

    public void Dispose()
    {
        components.Clear();
        Spare.Push(components);
    }
}
