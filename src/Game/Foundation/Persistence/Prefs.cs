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

/// <summary>A persistent number, which stops at the ends of the range that the profile keeps rather than wrapping round.</summary>
public abstract class PrefsNumber<T>(string key) : Prefs<T>(key)
    where T : struct, INumber<T>
{
    /// <summary>The largest value that survives a restart.</summary>
    public abstract T Largest { get; }

    protected abstract T Smallest { get; }

    /// <summary>Adds to the value. A whole number keeps the whole part of the sum.</summary>
    public void Add(double amount) =>
        Value = T.CreateSaturating(
            Math.Clamp(
                double.CreateTruncating(Value) + amount,
                double.CreateTruncating(Smallest),
                double.CreateTruncating(Largest)
            )
        );
}

/// <summary>A persistent whole number.</summary>
public sealed class PrefsInt(string key, int defaultValue = 0) : PrefsNumber<int>(key)
{
    public override int Largest => int.MaxValue;

    protected override int Smallest => int.MinValue;

    protected override int Read(PreferenceStore store) => store.GetInt(Key, defaultValue);

    protected override void Write(PreferenceStore store, int value) => store.SetInt(Key, value);
}

/// <summary>A persistent real, of which only single precision survives a restart.</summary>
public sealed class PrefsDouble(string key, double defaultValue = 0) : PrefsNumber<double>(key)
{
    public override double Largest => float.MaxValue;

    protected override double Smallest => -float.MaxValue;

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
