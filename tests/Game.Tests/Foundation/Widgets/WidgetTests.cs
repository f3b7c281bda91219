/*
 * Drives the counters, toast, flying gem, progress bar, paged view and font of a running game. The
 * constructor starts a session at level 3 and waits until the main screen is up and its root
 * canvas takes input. xUnit builds a new instance for each test case, so each has its own session,
 * which Dispose ends. Widgets under test are either found on the screen by path or spawned from
 * resources under the root canvas.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Widgets;
using Muster.Game.Services.Ads;

namespace Muster.Game.Tests.Foundation.Widgets;

public sealed class WidgetTests : IDisposable
{
    private readonly Session _game = Session.Start(level: 3);

    public WidgetTests()
    {
        _game.WaitFor(ScreenTypes.Main);
        _game.RunUntil(() => GUIManager.Instance.RootCanvas.HitTesting);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Counters_follow_their_balances_and_keep_off_the_game_page()
    {
        Saves.HardCurrency.SetTo(41);
        Assert.Equal("41", TextOf("Counters/Gems/Value"));
        // Halves go to the even neighbour, so 12.5 shows as 12 and 13.5 as 14, while 1234567 is
        // written out with no short form.
        foreach (var (coins, shown) in new[] { (12.5, "12"), (13.5, "14"), (1234567.0, "1234567") })
        {
            Saves.SoftCurrency.SetTo(coins);
            Assert.Equal(shown, TextOf("Counters/Coins/Value"));
        }

        GUIManager.Instance.ShowScreen(ScreenTypes.Game);

        Assert.Null(TextOf("Counters/Coins/Value"));
        Assert.Null(TextOf("Counters/Gems/Value"));
    }

    [Fact]
    public void The_toast_drops_messages_for_two_real_seconds_and_then_fades()
    {
        // With game time stopped, the toast can only hold and fade by real time.
        Time.Scale = 0;
        GameEvents.OnSystemMessage.Raise("common.no.internet.connection");
        _game.Run(1.9f);
        var plate = _game.Pointer.Find("Toast/Plate")!.RequireComponent<CanvasGroup>();
        // Raised 1.9 seconds in, within the two the toast holds, so the first message must stay;
        // the same event raised after the fade is shown.
        AdvertisingManager.OnRewardedShowFailed.Raise("any", RewardedFailedType.NoVideoAvailable);
        Assert.Equal(("No internet connection", 1f), (TextOf("Toast/Message"), plate.Alpha));

        _game.Run(1);
        Assert.Equal(0, plate.Alpha);

        AdvertisingManager.OnRewardedShowFailed.Raise("any", RewardedFailedType.NoVideoAvailable);
        _game.Settle();
        Assert.Equal(("No video available", 1f), (TextOf("Toast/Message"), plate.Alpha));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.5f)]
    public void A_gem_waits_flies_and_bounces_the_counter(float duration)
    {
        var (gem, target) = (Spawn<GemToCounter>("FlyingGem"), Stage.Find<DiamondsTarget>()!);
        var (start, end) = (gem.Transform.Position, target.Transform.Position);

        // The 0.3 is a delay before the flight: at 0.25 seconds the gem has not moved, even when
        // the flight itself takes no time.
        gem.MoveToPoint(end, duration, Curve.Overshoot, 0.3f, target.Bounce);
        _game.Run(0.25f);
        Assert.Equal(start, gem.Transform.Position);

        _game.RunUntil(() => target.Transform.LocalScale.X > 1, duration + 0.2f);
        Assert.True(Vector3.Distance(end, gem.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_bar_never_leaves_its_two_sizes()
    {
        var bar = Spawn<GUIRectProgressBar>("RectProgressBar");
        // The full width is 784, so 0.5 gives 392 and 1.5 is held at 784. NaN needs its own case
        // because comparisons with it are false, which lets it slip through a simple clamp.
        foreach (var (factor, width) in new[] { (0.5f, 392), (1.5f, 784), (-1, 0), (float.NaN, 0) })
        {
            bar.FillAmount(factor);
            Assert.Equal(width, RectTransform.RectOf(bar.Object.Find("Fill")).Width);
        }
    }

    [Fact]
    public void A_paged_view_hears_arrows_and_fast_swipes_but_not_slow_drags()
    {
        var scroller = Spawn<GUIScreenScroller>("ScreenScroller");
        var swipes = new List<bool>();
        scroller.OnSwiped.Add(swipes.Add);
        scroller.Initialize(2);
        Assert.Null(_game.Pointer.Find("ScreenScroller/Previous"));
        Assert.Null(_game.Pointer.Find("Dot3"));

        _game.Tap("ScreenScroller/Next");
        scroller.SetSelected(1);
        // Both drags cover the same 300 units; over 60 frames the drag reports nothing, in a
        // single frame it counts as a swipe and reports false.
        _game.Pointer.Drag(new(100, 500), new(400, 500), frames: 60);
        _game.Pointer.Drag(new(100, 500), new(400, 500), frames: 1);

        Assert.Equal([true, false], swipes);
        // Index 1 is the last of two pages, so there is no next arrow to find.
        Assert.Null(_game.Pointer.Find("ScreenScroller/Next"));
        Assert.Null(_game.Pointer.Find("Dot2/Unselected"));
        Assert.NotNull(_game.Pointer.Find("Dot1/Unselected"));
    }

    [Fact]
    public void The_font_has_every_letter_of_the_texts() =>
        Assert.DoesNotContain(
            Resources.Load<TextAsset>("Texts/Localization").Text,
            symbol => !char.IsControl(symbol) && !Font.Default.Typeface.Has(symbol)
        );

    private static T Spawn<T>(string name)
        where T : Component => Resources.Load<T>($"UI/Widgets/{name}").Spawn(GUIManager.Instance.RootCanvas.Transform);

    /// <summary>
    /// Gives null when nothing is found at the path, which is how the counters test sees that they
    /// are gone.
    /// </summary>
    private string? TextOf(string path) => _game.Pointer.Find(path)?.RequireComponent<Text>().Value;
}
