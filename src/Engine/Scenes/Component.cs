namespace Muster.Engine.Scenes;

/// <summary>A piece of behaviour on a scene object.</summary>
/// <remarks>
/// It wakes once, when its object is first active; is enabled and disabled as it and its object are switched; starts
/// once, before its first update; and is destroyed at the end of a frame. An exception in any of these is logged.
/// </remarks>
public abstract class Component : SceneMember
{
    [Authored]
    private bool _enabled = true;

    private bool _isAwake;
    private bool _isStarted;
    private Subscriptions? _untilDisabled;
    private Subscriptions? _untilDestroyed;

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;

    /// <summary>The component's own switch.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>Whether it is enabled and its object active.</summary>
    public bool IsLive { get; private set; }

    internal ClassLayout Layout { get; set; } = null!;

    /// <summary>Rises whenever the component's routines are to end.</summary>
    internal int RoutineEpoch { get; private set; }

    public T? GetComponent<T>()
        where T : class => Object.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => Object.AddComponent<T>();

    /// <summary>Removes this component alone at the end of the frame; <c>Object.Destroy</c> removes the object.</summary>
    public void Remove() => Lifecycle.Doom(this, 0);

    /// <summary>Starts a routine, whose first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => RoutineScheduler.Start(this, steps);

    public void StopAllRoutines() => RoutineEpoch++;

    public override string ToString() => $"{GetType().Name} on {Object}";

    /// <summary>Logs a failure in this component's code, so that the frame can go on.</summary>
    internal void Report(Exception exception) => Log.Error($"{this} failed.", exception);

    internal void Wake()
    {
        if (_isAwake || !Object.IsActive)
            return;
        _isAwake = true;
        Call(static component => component.OnWake());
    }

    /// <summary>Enables or disables the component to match its switches, which callbacks may have just changed.</summary>
    internal void Refresh()
    {
        var shouldLive = _enabled && _isAwake && Object.IsActive && !IsDestroyed;
        if (shouldLive == IsLive)
            return;
        IsLive = shouldLive;
        if (shouldLive)
        {
            Lifecycle.Join(this, _isStarted);
            Call(static component => component.OnEnable());
        }
        else
        {
            Lifecycle.Leave(this);
            Call(static component => component.OnDisable());
            _untilDisabled?.Clear();
        }
    }

    internal void Start()
    {
        _isStarted = true;
        Lifecycle.Join(this, isStarted: true);
        Call(static component => component.OnStart());
    }

    internal void Dismantle()
    {
        if (IsDestroyed)
            return;
        StopAllRoutines();
        Enabled = false;
        if (_isAwake)
            Call(static component => component.OnDestroy());
        _untilDisabled?.Clear();
        _untilDestroyed?.Clear();
        IsDestroyed = true;
    }

    internal void Update() => OnUpdate();

    internal void LateUpdate() => OnLateUpdate();

    /// <summary>Hears a signal until this component is next disabled. Asking twice is asking once.</summary>
    protected void Listen<THandler>(SignalBase<THandler> signal, THandler handler)
        where THandler : Delegate => (_untilDisabled ??= new()).Add(signal, handler);

    /// <summary>Hears a signal for as long as this component exists, enabled or not.</summary>
    protected void ListenUntilDestroyed<THandler>(SignalBase<THandler> signal, THandler handler)
        where THandler : Delegate => (_untilDestroyed ??= new()).Add(signal, handler);

    /// <summary>Stops hearing a signal ahead of time.</summary>
    protected void StopListening(ISignal signal)
    {
        _untilDisabled?.Remove(signal);
        _untilDestroyed?.Remove(signal);
    }

    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    private void Call(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }
}
