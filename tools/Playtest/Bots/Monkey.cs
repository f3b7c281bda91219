using Muster.Game.Battle.Waves;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids.Screens;
using Muster.Game.Services.Ads.Networks;
using Muster.Playtest.Bots.Habits;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Bots;

/// <summary>Does what a careless player and a careless computer would, at random, and remembers what it did last.</summary>
/// <remarks>
/// Its taps lean toward what answers a tap, and among that toward what it has tapped least, so that it wanders far; the
/// rest land anywhere.
/// </remarks>
/// <param name="taps">How often it has tapped each button, by its path, which a later monkey can carry on from.</param>
public sealed class Monkey(Session session, int seed, Dictionary<string, int> taps)
{
    private const int Remembered = 8;

    /// <summary>
    /// Of the deeds done in a fight against waves, one in this many is a hold, so that it stays and sits it out, until
    /// it has held still there for longer than a wave lasts.
    /// </summary>
    private const int HoldsInWaves = 2;

    /// <summary>Game time for which holding still sits out a fight against waves: longer than any wave lasts.</summary>
    private const int SitOutSeconds = 240;

    /// <summary>Game time for which it puts the controls down at most.</summary>
    private const int LongestPutDown = 400;

    /// <summary>Of the holds in a fight against waves, one in this many puts the controls down for longer than a wave lasts.</summary>
    private const int PutDowns = 2;

    /// <summary>One start in this many is of a raid, and as many of the season raid; the rest are of the campaign.</summary>
    private const int RaidChances = 3;

    /// <summary>The most taps with which it looks around the menus between two fights.</summary>
    private const int LookingTaps = 12;

    /// <summary>Game time that a raid is given to load before the monkey stops waiting for it.</summary>
    private const float LoadSeconds = 15;

    private const float LoadStep = 0.5f;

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
    private readonly Bot _bot = new(session);
    private readonly PerkOfferHabit _perks = new();

    /// <summary>The fight in which it last held the squad still, and for how long in all.</summary>
    private (Level? Fight, int Seconds) _sitting;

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

    /// <summary>The seconds for which it has held the squad still, by the scene of the fight.</summary>
    public Dictionary<string, int> HeldSeconds { get; } = [];

    /// <summary>What it did last, oldest first.</summary>
    public IReadOnlyCollection<string> LastDeeds => _lastDeeds;

    /// <summary>The pages and popups that it has found itself on.</summary>
    public SortedSet<string> PagesSeen { get; } = [];

    /// <summary>Whether it has held the squad still in the fight under way for longer than a wave lasts.</summary>
    public bool HasSatOut => _sitting.Fight == Level.Current && _sitting.Seconds >= SitOutSeconds;

    /// <summary>Does one thing and lets a moment pass.</summary>
    public void Act()
    {
        var roll = _random.Next(TotalWeight);
        var deed =
            IsInWaves && !HasSatOut && _random.Next(HoldsInWaves) == 0
                ? Deed.HoldStill
                : Array.Find(Deeds, entry => (roll -= entry.Weight) < 0).Deed;
        // Named before it is done, in case the game fails in the middle of it.
        Remember($"{deed}, unfinished");
        LookAtPage();
        _lastDeeds[^1] = Do(deed);
        session.Step(_random.Next(1, 30));
        LookAtPage();
    }

    /// <summary>
    /// From the idle main page, looks around as a player does between fights: taps what it has tapped least, and so on
    /// in whatever that opens, a fight too, a few taps deep.
    /// </summary>
    public void LookAround()
    {
        for (var left = _random.Next(1, LookingTaps + 1); left > 0; left--)
        {
            Remember(TapButton(isCurious: true));
            session.Settle();
            LookAtPage();
        }
    }

    /// <summary>
    /// On the idle main page, now and then taps into a raid or the season raid, so that the level that comes next is
    /// not always the campaign's.
    /// </summary>
    public void GoToFight()
    {
        var way = _random.Next(RaidChances) switch
        {
            0 => StartRaid(),
            1 => StartSeasonRaid(),
            _ => null,
        };
        if (way is null)
            return;
        Remember($"went into {way}");
        for (var waited = 0f; session.Page != ScreenTypes.Game && waited < LoadSeconds; waited += LoadStep)
            session.Run(LoadStep);
    }

    /// <summary>In a fight that has just begun and can be paused, taps what it has tapped least there: its pause.</summary>
    public void LookAtFight()
    {
        if (session.Page != ScreenTypes.Game || Level.Current is not { CanPause: true })
            return;
        Remember(TapButton(isCurious: true));
        session.Settle();
        LookAtPage();
    }

    private void Remember(string deed)
    {
        if (_lastDeeds.Count == Remembered)
            _lastDeeds.RemoveAt(0);
        _lastDeeds.Add(deed);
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

    /// <param name="isCurious">Whether it taps one of the buttons that it has tapped least, or else as often as not.</param>
    private string TapButton(bool isCurious = false)
    {
        var buttons = session.Pointer.TappableButtons;
        if (buttons.Count == 0)
            return TapAt(Anywhere(), "found no button and tapped");
        var button = isCurious || _random.Next(2) == 0 ? LeastTapped(buttons) : buttons[_random.Next(buttons.Count)];
        var name = button.Object.ToString();
        taps[name] = taps.GetValueOrDefault(name) + 1;
        return TapAt(
            button.Object.ScreenRect.At(new Vector2(Share(0.2f, 0.8f), Share(0.2f, 0.8f))),
            $"tapped {button.Object}"
        );
    }

    /// <summary>One of the buttons that it has tapped the fewest times, any of them as likely as another.</summary>
    private Button LeastTapped(List<Button> buttons)
    {
        var (least, fewest, ties) = (buttons[0], int.MaxValue, 0);
        foreach (var button in buttons)
        {
            var count = taps.GetValueOrDefault(button.Object.ToString());
            if (count < fewest)
                (least, fewest, ties) = (button, count, 1);
            else if (count == fewest && _random.Next(++ties) == 0)
                least = button;
        }
        return least;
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

    /// <summary>Whether a fight against waves is under way: a raid, the season raid or a level of waves.</summary>
    private bool IsInWaves =>
        session.Page == ScreenTypes.Game
        && EnemyGenerator.Current is not null
        && Level.Current is { IsFinished: false };

    /// <summary>
    /// Leaves the squad where it stands for a long while, as a player who has put the game down would. It still
    /// answers an offer of perks, which would otherwise stop the fight and with it every wave.
    /// </summary>
    private string HoldStill()
    {
        if (session.Page != ScreenTypes.Game)
            return Wait();
        var isPutDown = IsInWaves && !HasSatOut && _random.Next(PutDowns) == 0;
        var seconds = isPutDown ? Share(SitOutSeconds, LongestPutDown) : Share(30, 180);
        var held = 0;
        var fight = Level.Current;
        var scene = fight?.SceneName ?? "no level";
        for (; held < seconds && session.Page == ScreenTypes.Game && Level.Current is { IsFinished: false }; held++)
        {
            _ = _perks.TryAct(_bot);
            session.Run(1);
        }
        HeldSeconds[scene] = HeldSeconds.GetValueOrDefault(scene) + held;
        _sitting = (fight, (_sitting.Fight == fight ? _sitting.Seconds : 0) + held);
        return $"{(isPutDown ? "put the controls down" : "held the squad still")} for {held} s in {scene}";
    }

    /// <summary>Taps into the season raid, having looked at what its waves pay.</summary>
    private string? StartSeasonRaid()
    {
        if (!_bot.TryTap("OpenRaids"))
            return null;
        if (_bot.TryTap("WaveRewards"))
        {
            LookAtPage();
            _ = _bot.TryTap("Back");
        }
        return _bot.TryTap("PlaySeason") ? "the season raid" : null;
    }

    /// <summary>Taps one of the raids that are open, and one of its difficulties that are open, or the first.</summary>
    private string? StartRaid()
    {
        if (!_bot.TryTap("OpenRaids") || GUIManager.Current?.ActiveScreen is not SurviveLevelsScreen)
            return null;
        var open = LevelsController.Instance.SurviveLevels.FindAll(level => level.IsAvailable);
        if (open.Count == 0)
            return null;
        var raid = open[_random.Next(open.Count)].Index;
        session.TapRaid(raid);
        if (session.Pointer.Find("Difficulties") is not { } popup)
            return $"raid {raid}";
        var starts = popup
            .GetComponentsInChildren<GUISurviveDifficultyItem>()
            .Select(item => item.Object.Find("Start"))
            .OfType<SceneObject>()
            .Where(session.Pointer.CanTap)
            .ToList();
        var difficulty = starts.Count == 0 ? 0 : _random.Next(starts.Count);
        return starts.Count > 0 && _bot.TryTap(starts[difficulty]) ? $"raid {raid} at difficulty {difficulty}" : null;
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

    private void LookAtPage()
    {
        PagesSeen.Add(session.Page.ToString());
        foreach (var popup in MonkeyPages.OpenPopups())
            PagesSeen.Add(popup);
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
