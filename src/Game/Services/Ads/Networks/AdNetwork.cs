namespace Muster.Game.Services.Ads.Networks;

/// <summary>A stand-in for an ad network. It plays the house clip, needs no connection and sends nothing anywhere.</summary>
public abstract class AdNetwork : Component
{
    [Authored]
    public HouseClip Clip { get; init; } = null!;

    /// <summary>The real seconds that starting up or loading an ad takes.</summary>
    [Authored(Min = 0)]
    public float Latency { get; init; }

    public AdUnit Interstitial => field ??= new AdUnit(this, "interstitial");
    public AdUnit Rewarded => field ??= new AdUnit(this, "rewarded_video");

    /// <param name="key">The game's account with the network; a stand-in takes any.</param>
    public abstract void Initialize(string key);
}

/// <summary>A network that reports when it has started, and loads an ad only when asked to.</summary>
public sealed class FirstNetwork : AdNetwork
{
    public Signal OnInitialized { get; } = new();

    public override void Initialize(string key) => StartRoutine(StartUp());

    private IEnumerator<Wait> StartUp()
    {
        yield return Wait.RealSeconds(Latency);
        OnInitialized.Raise();
    }
}

/// <summary>A network that keeps a rewarded video loaded by itself, and has a banner.</summary>
public sealed class SecondNetwork : AdNetwork
{
    public Signal<bool> OnRewardedAvailabilityChanged { get; } = new();

    public AdUnit Banner => field ??= new AdUnit(this, "banner");

    /// <summary>Whether the banner is asked for. The stand-in has none to draw.</summary>
    public bool IsBannerDisplayed { get; set; }

    public override void Initialize(string key)
    {
        Listen(Rewarded.OnLoaded, () => OnRewardedAvailabilityChanged.Raise(true));
        Listen(Rewarded.OnDisplayed, () => OnRewardedAvailabilityChanged.Raise(false));
        Listen(Rewarded.OnLoadFailed, _ => Rewarded.Load());
        Listen(Rewarded.OnDisplayFailed, _ => Rewarded.Load());
        Listen(Rewarded.OnHidden, Rewarded.Load);
        Rewarded.Load();
    }
}
