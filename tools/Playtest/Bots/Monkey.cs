using Muster.Game.Services.Ads.Networks;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Bots;

/// <summary>Does what a careless player and a careless computer would, at random, and remembers what it did last.</summary>
/// <remarks>Its taps lean toward what answers a tap, so that it wanders far; the rest land anywhere.</remarks>
public sealed class Monkey(Session session, int seed)
{
    private const int Remembered = 8;

    private static readonly (Deed Deed, int Weight)[] Deeds =
    [
        (Deed.TapButton, 30),
        (Deed.TapAnywhere, 8),
        (Deed.DoubleTap, 10),
        (Deed.Drag, 12),
        (Deed.Wait, 10),
        (Deed.HoldStill, 6),
        (Deed.ChangeFocus, 4),
        (Deed.MoveClock, 6),
        (Deed.SpoilVideos, 6),
        (Deed.Restart, 3),
    ];

    private static readonly int TotalWeight = Deeds.Sum(deed => deed.Weight);

    private readonly Random _random = new(seed);
    private readonly List<string> _lastDeeds = [];

    private enum Deed
    {
        TapButton,
        TapAnywhere,
        DoubleTap,
        Drag,
        Wait,
        HoldStill,
        ChangeFocus,
        MoveClock,
        SpoilVideos,
        Restart,
    }

    /// <summary>What it did last, oldest first.</summary>
    public IReadOnlyCollection<string> LastDeeds => _lastDeeds;

    /// <summary>Does one thing and lets a moment pass.</summary>
    public void Act()
    {
        var roll = _random.Next(TotalWeight);
        var deed = Array.Find(Deeds, entry => (roll -= entry.Weight) < 0).Deed;
        if (_lastDeeds.Count == Remembered)
            _lastDeeds.RemoveAt(0);
        // Named before it is done, in case the game fails in the middle of it.
        _lastDeeds.Add($"{deed}, unfinished");
        _lastDeeds[^1] = Do(deed);
        session.Step(_random.Next(1, 30));
    }

    private string Do(Deed deed) =>
        deed switch
        {
            Deed.TapButton => TapButton(),
            Deed.TapAnywhere => TapAt(Anywhere(), "tapped"),
            Deed.DoubleTap => DoubleTap(),
            Deed.Drag => Drag(),
            Deed.Wait => Wait(),
            Deed.HoldStill => HoldStill(),
            Deed.ChangeFocus => ChangeFocus(),
            Deed.MoveClock => MoveClock(),
            Deed.SpoilVideos => SpoilVideos(),
            _ => Restart(),
        };

    private string TapButton()
    {
        var buttons = session.Pointer.TappableButtons;
        if (buttons.Count == 0)
            return TapAt(Anywhere(), "found no button and tapped");
        var button = buttons[_random.Next(buttons.Count)].Object;
        return TapAt(button.ScreenRect.At(new Vector2(Share(0.2f, 0.8f), Share(0.2f, 0.8f))), $"tapped {button}");
    }

    private string TapAt(Vector2 point, string what)
    {
        session.Pointer.TapAt(point);
        return $"{what} at {Describe(point)} on the {session.Page} page";
    }

    private string DoubleTap()
    {
        var point = _random.Next(2) == 0 ? Anywhere() : Near(session.Pointer.TappableButtons);
        session.Pointer.TapAt(point);
        session.Step(_random.Next(0, 8));
        session.Pointer.TapAt(point);
        return $"double-tapped at {Describe(point)} on the {session.Page} page";
    }

    private string Drag()
    {
        var (from, to, frames) = (Anywhere(), Anywhere(), _random.Next(2, 90));
        session.Pointer.Drag(from, to, frames);
        return $"dragged from {Describe(from)} to {Describe(to)} in {frames} frames on the {session.Page} page";
    }

    private string Wait()
    {
        var seconds = _random.Next(10) == 0 ? Share(5, 60) : Share(0.1f, 3);
        session.Run(seconds);
        return $"waited {seconds:F1} s on the {session.Page} page";
    }

    /// <summary>Leaves the squad where it stands for a long while, as a player who has put the game down would.</summary>
    private string HoldStill()
    {
        if (session.Page != ScreenTypes.Game)
            return Wait();
        var seconds = Share(30, 180);
        session.Run(seconds);
        return $"held the squad still for {seconds:F0} s";
    }

    private string ChangeFocus()
    {
        var away = Span();
        session.GoAway(away);
        return $"went away for {Describe(away)} from the {session.Page} page";
    }

    private string MoveClock()
    {
        var span = Span();
        switch (_random.Next(3))
        {
            case 0:
                session.PassTime(span);
                return $"let {Describe(span)} pass";
            case 1:
                session.Clock.Now += span;
                session.Run(1);
                return $"set the date {Describe(span)} ahead";
            default:
                session.Clock.Now -= span;
                session.Run(1);
                return $"set the date {Describe(span)} back";
        }
    }

    private string SpoilVideos()
    {
        if (_random.Next(4) == 0)
        {
            session.Device.IsInternetReachable = !session.Device.IsInternetReachable;
            return session.Device.IsInternetReachable ? "went online" : "went offline";
        }
        var networks = Stage.FindAll<AdNetwork>();
        if (networks.Count == 0)
            return "found no ad network";
        var network = networks[_random.Next(networks.Count)];
        var unit = _random.Next(2) == 0 ? network.Rewarded : network.Interstitial;
        var fails = _random.Next(3) > 0;
        if (_random.Next(2) == 0)
            unit.FailsToLoad = fails;
        else
            unit.FailsToShow = fails;
        return $"made the ads of {network.Object.Name} {(fails ? "fail" : "work")}";
    }

    private string Restart()
    {
        var away = _random.Next(2) == 0 ? TimeSpan.Zero : Span();
        session.Relaunch(away);
        return $"restarted after {Describe(away)}";
    }

    private Vector2 Anywhere() => Screen.Size * new Vector2(Share(0, 1), Share(0, 1));

    private Vector2 Near(List<Button> buttons) =>
        buttons.Count == 0 ? Anywhere() : buttons[_random.Next(buttons.Count)].Object.ScreenRect.Center;

    /// <summary>From a minute to a few days, most often short.</summary>
    private TimeSpan Span() =>
        _random.Next(3) switch
        {
            0 => TimeSpan.FromMinutes(Share(1, 60)),
            1 => TimeSpan.FromHours(Share(1, 24)),
            _ => TimeSpan.FromDays(Share(1, 4)),
        };

    private float Share(float low, float high) => low + (float)_random.NextDouble() * (high - low);

    private static string Describe(Vector2 point) => $"({point.X:F0}, {point.Y:F0})";

    private static string Describe(TimeSpan span) => span.ToString(@"d\ \d\a\y\s\ hh\:mm");
}
