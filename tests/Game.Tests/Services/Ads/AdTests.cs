/*
 * Checks the advertising flow from a request to its payment, for two ad networks, the stub adapter
 * and an unknown one. Start picks the adapter through the remote settings and subscribes to the
 * manager's events; AskForVideo requests a revive video. Both write into _heard, so a test can
 * compare the exact order of callbacks and events. Network gives access to the simulated ad units,
 * whose loading and showing a test can make fail.
 */
using Microsoft.Extensions.Logging;
using Muster.Game.Foundation.Localization;
using Muster.Game.Services.Ads;
using Muster.Game.Services.Ads.Networks;

namespace Muster.Game.Tests.Services.Ads;

public sealed class AdTests
{
    private const string First = "Advertising.FirstNetworkMediator";
    private const string Second = "Advertising.SecondNetworkMediator";

    /// <summary>
    /// Shared by the event handlers and the request callbacks. xUnit creates a new instance per
    /// test, so it starts empty.
    /// </summary>
    private readonly List<string> _heard = [];

    private static bool IsBlocked => Stage.Find<GUIInAppBlocker>()!.Object.Find("Blocker")!.IsActive;

    [Theory]
    [InlineData(First)]
    [InlineData(Second)]
    public void A_video_pays_after_five_real_seconds_and_not_when_closed_early(string adapter)
    {
        using var game = Start(adapter);
        // Game time stands still, as it may while a revive is offered, so the video has to count
        // real time.
        Time.Scale = 0;

        AskForVideo();
        game.Run(4.9f);
        Assert.Equal(["starting", "try revive", "start revive"], _heard);
        // While the video plays, whatever can be tapped must belong to it, not to the game below.
        Assert.All(
            game.Pointer.TappableButtons,
            button => Assert.NotNull(button.Object.GetComponentInParent<HouseClip>())
        );
        game.Run(0.6f);
        // 4.9 + 0.6 seconds pass the five-second mark. The first three entries were checked above
        // and are skipped.
        Assert.Equal(["paid True", "close revive"], _heard[3..]);

        _heard.Clear();
        AskForVideo();
        game.Run(2);
        game.Tap("HouseClip/Close");
        // Runs to seven seconds in all, past the normal end, to show that a closed video does not
        // pay later.
        game.Run(5);
        Assert.Equal(["starting", "try revive", "start revive", "paid False", "close revive"], _heard);
    }

    [Theory]
    [InlineData(Second, "paid True")]
    [InlineData("Advertising.StubMediator", "paid True")]
    [InlineData("Advertising.Unknown", "")]
    public void A_request_without_video_pays_at_once_if_there_is_an_adapter(string adapter, string expected)
    {
        using var game = Start(adapter);

        // Without noAdsIgnore no video is needed. No time runs before the check, so the payment
        // has to come within the call itself.
        AdvertisingManager.Instance.ShowRewarded(ADPlacements.PERKS_REROLL, isDue => _heard.Add($"paid {isDue}"));

        Assert.Equal(expected, string.Join(", ", _heard));
        // An empty expectation marks the unknown adapter: three mediators are then on the stage
        // instead of one, and a warning names the adapter.
        Assert.Equal(expected == "" ? 3 : 1, Stage.FindAll<IAdMediator>().Count);
        Assert.Equal(expected == "", game.Host.Warnings.Any(warning => warning.Contains(adapter)));
    }

    [Theory]
    [InlineData(First, false, "NoInternet", "common.no.internet.connection")]
    [InlineData(Second, true, "NoVideoAvailable", "common.no.video.available")]
    public void With_nothing_loaded_the_player_is_told_and_blocked_for_three_seconds(
        string adapter,
        bool isOnline,
        string reason,
        string message
    )
    {
        using var game = Start(adapter);
        game.Device.IsInternetReachable = isOnline;
        Network(adapter).Rewarded.FailsToLoad = true;

        AskForVideo();
        game.Settle();
        // The failure is reported before the try, and "starting" is missing because no video
        // began.
        Assert.Equal([$"failed revive {reason}", "try revive"], _heard);
        Assert.Contains(LocalizationManager.Localize(message), game.Pointer.ShownTexts);

        game.Run(2);
        // Asking again while blocked must not start the three seconds anew: the block is gone 0.6
        // seconds later.
        AskForVideo();
        Assert.Empty(game.Pointer.TappableButtons);
        game.Run(0.6f);
        Assert.False(IsBlocked);
    }

    [Fact]
    public void A_video_that_fails_to_show_pays_nothing_and_the_next_one_lifts_the_block()
    {
        using var game = Start(First);
        Network(First).Rewarded.FailsToShow = true;

        AskForVideo();
        // Follows the first request with no time in between. The first accounts for "starting" and
        // "try revive", the second for the failure and its own try; neither pays.
        AskForVideo();
        Assert.True(IsBlocked);
        game.Settle();

        Assert.False(IsBlocked);
        Assert.Equal(["starting", "try revive", "failed revive NoInternet", "try revive"], _heard);
    }

    [Fact]
    public void Failed_loads_are_tried_again_ever_later_until_one_succeeds()
    {
        using var game = Start(First);
        var unit = Network(First).Interstitial;
        var failures = new List<double>();
        unit.OnLoadFailed.Add(_ => failures.Add(Time.Now));

        unit.FailsToLoad = true;
        // Eight failures take 2 + 4 + 8 + 16 + 32 + 64 + 64 = 190 seconds, just within the limit
        // of 200.
        game.RunUntil(() => failures.Count == 8, 200);
        unit.FailsToLoad = false;
        // The next attempt can be 64 seconds away, hence the limit of 70.
        game.RunUntil(() => unit.IsReady, 70);
        unit.FailsToLoad = true;
        game.RunUntil(() => failures.Count == 10);

        // The wait doubles up to 64 and stays there. The successful load falls within the last gap
        // of 64, and the 2 after it shows that success resets the wait. The cast drops the
        // fraction of a second that frames add.
        Assert.Equal(
            [2, 4, 8, 16, 32, 64, 64, 64, 2],
            failures.Zip(failures.Skip(1), (last, next) => (int)(next - last))
        );
    }

    [Fact]
    public void An_impression_carries_the_video_placement_or_else_the_last_interstitial()
    {
        using var game = Start(Second);
        var placements = new List<string>();
        AdvertisingManager.OnImpressionDataRecieved.Add((placement, _) => placements.Add(placement));

        AdvertisingManager.Instance.ShowInterstitial(ADPlacements.SETTINGS_CLOSE);
        game.Settle();
        Assert.Null(Stage.Find<HouseClip>());
        AskForVideo();
        game.Run(6);
        // An impression without data must not be passed on, so only two placements are expected.
        Network(Second).Interstitial.OnImpression.Raise(null);
        // Raised after the video, yet it carries the interstitial's placement: a finished video
        // must not leave its own behind.
        Network(Second).Interstitial.OnImpression.Raise(new Impression("interstitial", "house", 0.01));

        Assert.Equal([ADPlacements.REVIVE, ADPlacements.SETTINGS_CLOSE], placements);
    }

    [Theory]
    [InlineData(First)]
    [InlineData(Second)]
    public void The_networks_keys_stay_out_of_the_log(string adapter)
    {
        const string Secret = "k3y-0f-the-network";
        var log = new Transcript();
        // Started directly and not through Start, because this test needs its own logger and keys.
        using var game = Session.Start(
            level: 2,
            options: MusterGame.Options with
            {
                Logger = log,
            },
            services: $"keys: {{ firstAdNetwork: {Secret}, secondAdNetwork: {Secret} }}\nremote: {{ ad_mediator: {adapter} }}"
        );
        game.Settle();
        AskForVideo();
        game.Run(6);

        // The video was paid and the log has lines about it, so the missing key is not just the
        // result of an empty log.
        Assert.Contains(_heard, line => line == "paid True");
        Assert.Contains(log.Lines, line => line.Contains("ad", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(log.Lines, line => line.Contains(Secret));
    }

    private static AdNetwork Network(string adapter) =>
        adapter == First ? Stage.Find<FirstNetwork>()! : Stage.Find<SecondNetwork>()!;

    private Session Start(string adapter)
    {
        var game = Session.Start(level: 2, services: $"remote: {{ ad_mediator: {adapter} }}");
        game.Settle();
        AdvertisingManager.OnTryShowRewarded.Add(placement => _heard.Add($"try {placement}"));
        AdvertisingManager.OnStartShowRewarded.Add(placement => _heard.Add($"start {placement}"));
        AdvertisingManager.OnCloseRewarded.Add(placement => _heard.Add($"close {placement}"));
        AdvertisingManager.OnRewardedShowFailed.Add((placement, reason) => _heard.Add($"failed {placement} {reason}"));
        return game;
    }

    private void AskForVideo() =>
        AdvertisingManager.Instance.ShowRewarded(
            ADPlacements.REVIVE,
            isDue => _heard.Add($"paid {isDue}"),
            noAdsIgnore: true,
            () => _heard.Add("starting")
        );

    /// <summary>Every line that the game logs, whatever its level.</summary>
    private sealed class Transcript : ILogger
    {
        public List<string> Lines { get; } = [];

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        /// <summary>
        /// Accepts all levels, so that debug output is searched too.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Adds the exception's text to the message, since a key could also appear there.
        /// </summary>
        public void Log<TState>(
            LogLevel logLevel,
            EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter
        ) => Lines.Add($"{formatter(state, exception)} {exception}");
    }
}
