namespace Muster.Game.Services.Ads.Networks;

/// <summary>A network's own report of one showing.</summary>
public sealed record Impression(string AdUnit, string AdNetwork, double? Revenue);

/// <summary>One kind of ad of a stand-in network. Like a real one it answers later, never inside the call.</summary>
public sealed class AdUnit(AdNetwork network, string format)
{
    private const int NoFillCode = 1;
    private const int NotDisplayedCode = 2;

    public Signal OnLoaded { get; } = new();
    public Signal<int> OnLoadFailed { get; } = new();
    public Signal OnDisplayed { get; } = new();
    public Signal<int> OnDisplayFailed { get; } = new();
    public Signal<Impression?> OnImpression { get; } = new();
    public Signal OnClicked { get; } = new();
    public Signal OnRewardEarned { get; } = new();
    public Signal OnHidden { get; } = new();

    public bool IsReady { get; private set; }

    /// <summary>Plays a network that has nothing to give: what is loaded is lost, and every load fails.</summary>
    public bool FailsToLoad
    {
        get;
        set
        {
            field = value;
            if (value && IsReady)
            {
                IsReady = false;
                Load();
            }
        }
    }

    /// <summary>Plays a network whose ads load and then do not appear.</summary>
    public bool FailsToShow { get; set; }

    public void Load() => network.StartRoutine(Loading());

    public void Show()
    {
        IsReady = false;
        network.StartRoutine(Showing());
    }

    private IEnumerator<Wait> Loading()
    {
        yield return Wait.RealSeconds(network.Latency);
        IsReady = !FailsToLoad;
        if (IsReady)
            OnLoaded.Raise();
        else
            OnLoadFailed.Raise(NoFillCode);
    }

    private IEnumerator<Wait> Showing()
    {
        yield return Wait.EndOfFrame;
        if (FailsToShow)
        {
            OnDisplayFailed.Raise(NotDisplayedCode);
            yield break;
        }
        network.Clip.Spawn(network.Transform).Play(this);
        OnDisplayed.Raise();
        OnImpression.Raise(new Impression(format, "house", Revenue: null));
    }
}
