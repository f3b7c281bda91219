namespace Muster.Game.Foundation.Remotes;

/// <summary>A value that can be tuned without a new release: a key and a default, somewhere under <c>Remotes/</c>.</summary>
public abstract class RemoteConfig : Asset, ICheckedContent
{
    internal const string Folder = "Remotes";

    private bool _isInitialized;

    [Authored]
    public string Key { get; init; } = null!;

    public abstract object? DefaultValue { get; }

    public void Initialize(bool fromServer)
    {
        if (_isInitialized && !fromServer)
            return;
        InitializeInternal();
        _isInitialized = true;
    }

    public void Check(ContentCheck check)
    {
        check.Require(DefaultValue is not null, "a remote value needs 'defaultValue'");
        check.Require(
            Path.StartsWith(Folder + "/", StringComparison.Ordinal),
            $"a remote value is only initialized as a file under {Folder}/"
        );
    }

    protected abstract void InitializeInternal();
}

/// <summary>A remote value of one kind.</summary>
public abstract class RemoteConfig<T>(Func<ContentNode, T> read) : RemoteConfig
{
    [Authored]
    private readonly T? _defaultValue;

    /// <summary>None until the start sequence has initialized it.</summary>
    public T? Value { get; private set; }

    public override object? DefaultValue => _defaultValue;

    protected override void InitializeInternal()
    {
        Value = _defaultValue;
        try
        {
            if (ServiceSettings.Current.Remote.TryGetValue(Key, out var node))
                Value = read(node);
        }
        catch (ContentException exception)
        {
            Log.Error(exception.Message);
        }
    }
}

/// <summary>A remote switch.</summary>
public sealed class RemoteConfigBool() : RemoteConfig<bool?>(node => node.AsBool());

/// <summary>A remote whole number.</summary>
public sealed class RemoteConfigInt() : RemoteConfig<int?>(node => node.AsInt());

/// <summary>A remote real.</summary>
public sealed class RemoteConfigFloat() : RemoteConfig<float?>(node => node.AsFloat());

/// <summary>A remote text.</summary>
public sealed class RemoteConfigString() : RemoteConfig<string>(node => node.AsText());
