namespace Muster.Game.Foundation.Persistence;

/// <summary>A value bound to a preference key: read once per run, written through and announced when it changes.</summary>
public abstract class Prefs<T>(string key) : IResettable
{
    private T _value = default!;
    private PreferenceStore? _readFrom;

    public string Key => key;

    public Signal<T> OnValueChanged { get; } = new();

    public T Value
    {
        get
        {
            if (_readFrom != Saves.Store)
                (_value, _readFrom) = (Read(Saves.Store), Saves.Store);
            return _value;
        }
        set
        {
            if (EqualityComparer<T>.Default.Equals(Value, value))
                return;
            _value = value;
            Write(Saves.Store, value);
            OnValueChanged.Raise(value);
        }
    }

    void IResettable.Reset() => ((IResettable)OnValueChanged).Reset();

    protected abstract T Read(PreferenceStore store);

    protected abstract void Write(PreferenceStore store, T value);
}

/// <summary>A persistent whole number.</summary>
public sealed class PrefsInt(string key, int defaultValue = 0) : Prefs<int>(key)
{
    /// <summary>Adds to the value, which stops at the ends of its range rather than wrapping round.</summary>
    public void Add(long amount) => Value = (int)Int128.Clamp((Int128)Value + amount, int.MinValue, int.MaxValue);

    protected override int Read(PreferenceStore store) => store.GetInt(Key, defaultValue);

    protected override void Write(PreferenceStore store, int value) => store.SetInt(Key, value);
}

/// <summary>A persistent real, of which only single precision survives a restart.</summary>
public sealed class PrefsDouble(string key, double defaultValue = 0) : Prefs<double>(key)
{
    /// <summary>Adds to the value, which stops at the largest that the profile can keep.</summary>
    public void Add(double amount) => Value = Math.Clamp(Value + amount, -float.MaxValue, float.MaxValue);

    protected override double Read(PreferenceStore store) => store.GetFloat(Key, (float)defaultValue);

    protected override void Write(PreferenceStore store, double value) => store.SetFloat(Key, (float)value);
}

/// <summary>A persistent text.</summary>
public sealed class PrefsString(string key, string defaultValue = "") : Prefs<string>(key)
{
    protected override string Read(PreferenceStore store) => store.GetString(Key, defaultValue);

    protected override void Write(PreferenceStore store, string value) => store.SetString(Key, value);
}

/// <summary>A persistent date, whose default is stored the first time it is needed.</summary>
public sealed class PrefsDate(string key, Func<DateTime> defaultValue) : Prefs<DateTime>(key)
{
    protected override DateTime Read(PreferenceStore store)
    {
        var text = store.GetString(Key);
        if (StoredDate.Parse(text) is { } stored)
            return stored;
        if (store.HasKey(Key))
            Log.Warning($"The date under '{Key}' is damaged ('{text}') and starts anew.");

        var date = defaultValue();
        Write(store, date);
        return date;
    }

    protected override void Write(PreferenceStore store, DateTime value) =>
        store.SetString(Key, StoredDate.Format(value));
}
