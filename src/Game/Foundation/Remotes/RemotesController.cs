namespace Muster.Game.Foundation.Remotes;

/// <summary>Initializes every remote value at start-up, after a bounded wait for them to be delivered.</summary>
public sealed class RemotesController : SingletonBehaviour<RemotesController>
{
    /// <summary>The probe: once its key is there, the values have been delivered.</summary>
    [Authored]
    private readonly RemoteConfig _settings = null!;

    [Authored(Min = 0)]
    private readonly float _maxDelay;

    private bool IsDelivered => ServiceSettings.Current.Remote.ContainsKey(_settings.Key);

    /// <param name="onConfigured">Receives whether values were delivered.</param>
    public void Initialize(Action<bool>? onConfigured) => StartRoutine(Configure(onConfigured));

    private IEnumerator<Wait> Configure(Action<bool>? onConfigured)
    {
        var deadline = Time.RealNow + _maxDelay;
        yield return Wait.Until(() => IsDelivered || Time.RealNow >= deadline);
        yield return Wait.EndOfFrame;

        var fromServer = IsDelivered;
        foreach (var config in Resources.LoadAll<RemoteConfig>(RemoteConfig.Folder))
            config.Initialize(fromServer);
        onConfigured?.Invoke(fromServer);
    }
}
