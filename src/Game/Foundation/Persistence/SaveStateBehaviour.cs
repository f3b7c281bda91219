namespace Muster.Game.Foundation.Persistence;

/// <summary>A component that owns one record, kept in one record file.</summary>
public abstract class SaveStateBehaviour<T> : Component
    where T : class, new()
{
    private T? _data;

    /// <summary>The record, loaded on first use unless the owner has called <see cref="LoadData"/> earlier.</summary>
    public T Data
    {
        get
        {
            if (_data is null)
                LoadData();
            return _data!;
        }
        protected set => _data = value;
    }

    protected abstract string FileName { get; }

    /// <summary>Loads the record or creates one, which is not saved until the owner saves it.</summary>
    public void LoadData()
    {
        _data = Saves.Load<T>(FileName);
        if (_data is null)
        {
            _data = new T();
            InitializeCreatedData();
        }
        InitializeData();
    }

    public void SaveData() => Saves.Save(FileName, Data);

    /// <summary>Fills a record that has just been created.</summary>
    protected virtual void InitializeCreatedData() { }

    /// <summary>Prepares the record, whether loaded or created.</summary>
    protected virtual void InitializeData() { }
}

/// <summary>A manager of which there is one at a time, and which owns one record.</summary>
public abstract class SingletonSaveStateBehaviour<T, TData> : SaveStateBehaviour<TData>
    where T : SingletonSaveStateBehaviour<T, TData>
    where TData : class, new()
{
    private static T? _mInstance;

    /// <inheritdoc cref="SingletonBehaviour{T}.Instance"/>
    public static T Instance => Current ?? throw new InvalidOperationException($"There is no {typeof(T).Name}.");

    /// <inheritdoc cref="SingletonBehaviour{T}.Current"/>
    public static T? Current => _mInstance.Exists() ? _mInstance : null;

    protected override void OnWake() => _mInstance = (T)this;
}
