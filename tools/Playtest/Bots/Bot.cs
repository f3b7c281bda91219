using System.Runtime.CompilerServices;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Levels;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Bots;

/// <summary>Plays the game as a player would: it may look at anything, but acts through the pointer alone.</summary>
/// <remarks>It learns a page through a <see cref="Habit"/>, a kind of level through a <see cref="Tactic"/>.</remarks>
public sealed class Bot(Session session)
{
    private const double PatienceSeconds = 120;

    /// <summary>How long it lets its habits find nothing to do before it backs out of wherever it is.</summary>
    private const int IdleFrames = 300;

    /// <summary>What takes a player back from a page or popup that no habit knows, in order of preference.</summary>
    private static readonly string[] WaysOut = ["Close", "Back"];

    private readonly List<Habit> _habits = [.. Discovery.CreateAll<Habit>().OrderByDescending(habit => habit.Depth)];
    private int _idleFrames;

    public Session Session => session;

    /// <summary>Whether it spends what it earns.</summary>
    public bool Shops { get; init; } = true;

    /// <summary>Whether, when it shops, it buys upgrades too; the one that the tutorial points at it buys all the same.</summary>
    public bool Upgrades { get; init; } = true;

    /// <summary>Changes whenever the game has got anywhere: a level begun or passed, a foe hurt, a soldier found.</summary>
    private static (int, int?, int?, int?) Progress =>
        (
            Saves.CurrentLevel.Value,
            LevelsController.Current?.LevelAttempt,
            (int?)EnemiesController.Current?.Enemies.Sum(enemy => enemy.RemainHp),
            GameController.Current?.PlayerController.Characters.Count
        );

    /// <summary>Does the next thing, which takes at least a frame.</summary>
    public void Act()
    {
        var frame = Time.Frame;
        if (GUIManager.Current is not { IsInTransaction: true })
            _ = _habits.Exists(habit => habit.TryAct(this));
        if (Time.Frame != frame)
            _idleFrames = 0;
        else if (++_idleFrames < IdleFrames || !Array.Exists(WaysOut, TryTap))
            session.Step();
        else
            _idleFrames = 0;
    }

    /// <summary>Plays on until the condition holds, and fails when the game gets nowhere for two minutes.</summary>
    public void PlayUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var (progress, since) = (Progress, Time.RealNow);
        while (!condition())
        {
            Act();
            if (Progress != progress)
                (progress, since) = (Progress, Time.RealNow);
            else if (Time.RealNow - since > PatienceSeconds)
                throw new TimeoutException(
                    $"Stuck on the {session.Page} page of {Level.Current?.SceneName}"
                        + $" at {GameController.Current?.PlayerController.Position}, waiting for {what}."
                );
        }
    }

    /// <summary>Plays on until the page is shown and has eased in.</summary>
    public void PlayUntil(ScreenTypes page)
    {
        PlayUntil(() => session.Page == page, $"the {page} page");
        session.Settle();
    }

    /// <summary>Whether the main page is up with nothing over it, and a level waits for its tap.</summary>
    public bool IsIdle => session.Pointer.Find("TapToStart") is { } start && session.Pointer.CanTap(start);

    /// <summary>Plays on, through whatever popups and tutorials are due, until a level waits for its tap.</summary>
    public void ReachIdleMainPage()
    {
        do
        {
            PlayUntil(() => IsIdle, "the idle main page");
            session.Settle();
        } while (!IsIdle);
    }

    /// <summary>Plays until the campaign is that many levels further on and its next level is loaded.</summary>
    public void Win(int levels)
    {
        var goal = Saves.CurrentLevel.Value + levels;
        PlayUntil(() => Saves.CurrentLevel.Value >= goal && Level.Current is { IsFinished: false }, $"level {goal}");
        session.WaitUntilReady();
    }

    /// <summary>Taps the shown widget of that name or path, if a tap would reach it.</summary>
    public bool TryTap(string widget) => TryTap(session.Pointer.Find(widget));

    /// <inheritdoc cref="TryTap(string)"/>
    public bool TryTap(SceneObject? widget)
    {
        if (widget is null || !session.Pointer.CanTap(widget))
            return false;
        session.Pointer.Tap(widget);
        session.Settle();
        return true;
    }

    /// <summary>Holds the joystick at full tilt along a direction on the ground, and lets go.</summary>
    public void Drag(Vector3 direction, int frames)
    {
        var start = Screen.Size * new Vector2(0.5f, 0.15f);
        var end = start + new Vector2(direction.X, direction.Z) * Screen.Size.X / 8;
        Input.Press(start);
        Input.Move(end);
        session.Step(frames);
        // Heard in the next frame, together with the next press if there is one, so the squad never stutters.
        Input.Release(end);
    }
}
