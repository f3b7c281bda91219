namespace Muster.Engine.Events;

/// <summary>Handlers that were added to signals and are all taken off again by one call.</summary>
public sealed class Subscriptions
{
    private readonly List<(ISignal Signal, Delegate Handler)> _entries = [];

    /// <summary>Adds the handler to the signal, unless it is already there through this set.</summary>
    public void Add<THandler>(SignalBase<THandler> signal, THandler handler)
        where THandler : Delegate
    {
        if (_entries.Contains((signal, handler)))
            return;
        signal.Add(handler);
        _entries.Add((signal, handler));
    }

    /// <summary>Takes this set's handlers off one signal.</summary>
    public void Remove(ISignal signal)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Signal != signal)
                continue;
            signal.Remove(_entries[i].Handler);
            _entries.RemoveAt(i);
        }
    }

    public void Clear()
    {
        foreach (var (signal, handler) in _entries)
            signal.Remove(handler);
        _entries.Clear();
    }
}
