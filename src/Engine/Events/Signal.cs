namespace Muster.Engine.Events;

/// <summary>An event whose handlers run in the order they were added, inside the call that raises it.</summary>
/// <remarks>
/// A handler added while the signal is being raised waits for the next raise; one removed meanwhile is not called.
/// Prefer <c>Component.Listen</c> or a <see cref="Subscriptions"/> to calling <see cref="Add"/> by hand.
/// </remarks>
public abstract class SignalBase<THandler> : ISignal
    where THandler : Delegate
{
    private THandler?[] _handlers = [];
    private int _length;
    private int _raiseDepth;

    public int ListenerCount { get; private set; }

    public void Add(THandler handler)
    {
        if (_length == _handlers.Length)
            Array.Resize(ref _handlers, Math.Max(2, _length * 2));
        _handlers[_length++] = handler;
        ListenerCount++;
    }

    public void Remove(THandler handler)
    {
        for (var i = _length - 1; i >= 0; i--)
        {
            if (!handler.Equals(_handlers[i]))
                continue;
            _handlers[i] = null;
            ListenerCount--;
            CloseGaps();
            return;
        }
    }

    void ISignal.Remove(Delegate handler) => Remove((THandler)handler);

    public IEnumerable<Delegate> Listeners
    {
        get
        {
            for (var i = 0; i < _length; i++)
            {
                if (_handlers[i] is { } handler)
                    yield return handler;
            }
        }
    }

    void IResettable.Reset()
    {
        Array.Clear(_handlers);
        _length = ListenerCount = 0;
    }

    private protected Raising Handlers => new(this);

    private void CloseGaps()
    {
        if (_raiseDepth > 0 || ListenerCount == _length)
            return;
        var kept = 0;
        for (var i = 0; i < _length; i++)
        {
            if (_handlers[i] is { } handler)
                _handlers[kept++] = handler;
        }
        Array.Clear(_handlers, kept, _length - kept);
        _length = kept;
    }

    private protected struct Raising(SignalBase<THandler> signal) : IDisposable
    {
        private readonly int _end = signal._length;
        private int _index = -1;

        public readonly THandler Current => signal._handlers[_index]!;

        public readonly Raising GetEnumerator()
        {
            signal._raiseDepth++;
            return this;
        }

        public bool MoveNext()
        {
            while (++_index < _end)
            {
                if (signal._handlers[_index] is not null)
                    return true;
            }
            return false;
        }

        public readonly void Dispose()
        {
            signal._raiseDepth--;
            signal.CloseGaps();
        }
    }
}

/// <summary>What every signal offers whatever its arguments.</summary>
public interface ISignal : IResettable
{
    int ListenerCount { get; }

    /// <summary>The handlers in order; for a look at what the signal holds, not for raising it.</summary>
    IEnumerable<Delegate> Listeners { get; }

    void Remove(Delegate handler);
}

/// <summary>A signal without arguments.</summary>
public sealed class Signal : SignalBase<Action>
{
    public void Raise()
    {
        foreach (var handler in Handlers)
            handler();
    }
}

/// <summary>A signal with one argument.</summary>
public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value)
    {
        foreach (var handler in Handlers)
            handler(value);
    }
}

/// <summary>A signal with two arguments.</summary>
public sealed class Signal<T1, T2> : SignalBase<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second)
    {
        foreach (var handler in Handlers)
            handler(first, second);
    }
}

/// <summary>A signal with three arguments.</summary>
public sealed class Signal<T1, T2, T3> : SignalBase<Action<T1, T2, T3>>
{
    public void Raise(T1 first, T2 second, T3 third)
    {
        foreach (var handler in Handlers)
            handler(first, second, third);
    }
}
