/*
 * Measures what a game step costs in time and memory under a steady crowd. The squad is brought to
 * a fixed size and cannot die, and before each step the enemies are topped up to the number asked
 * for, so the load stays even throughout. A warm-up runs the same steps untimed, then the measured
 * frames fill arrays from which the median and the 99th percentile are reported. With a window,
 * drawing is timed as well.
 */
using System.CommandLine;
using System.Diagnostics;
using Muster.Desktop.Windowing;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Weapons;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Commands;

internal sealed class HordeCommand : PlaytestCommand
{
    private const int Soldiers = 60;
    private const int WarmUpFrames = 900;
    private const int Frames = 1800;
    /// <summary>
    /// One spawn in five is a shooter: numbers 0, 5, 10 and so on, counted over the whole run.
    /// </summary>
    private const int MeleePerShooter = 4;

    private static readonly (float Near, float Far) SpawnRing = (12, 18);

    private readonly Option<int> _enemies = new("--enemies")
    {
        Description = "How many enemies are alive at all times.",
        HelpName = "N",
        Required = true,
    };

    private readonly Option<WeaponType> _weapon = new("--weapon")
    {
        Description = "What the squad fires.",
        DefaultValueFactory = _ => WeaponType.Pistol,
    };

    private readonly Option<bool> _draw = new("--draw") { Description = "Draws and times every frame as well." };

    private int _spawned;

    public HordeCommand()
        : base("horde", $"Times {Soldiers} immortal soldiers against enemies that are replaced as they die.")
    {
        _enemies.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 0)
                result.AddError("The number of enemies cannot be negative.");
        });
        Add(_enemies);
        Add(_weapon);
        Add(_draw);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        var enemies = arguments.GetValue(_enemies);
        // Created before the game, so it is disposed after it.
        using var window = arguments.GetValue(_draw) ? new GameWindow(WindowSize.Standard) : null;
        using var game = Arena.Enter();
        var weapon = Arena.Weapon(arguments.GetValue(_weapon));
        // Enlists only what is missing: a squad that starts with 1 gets 59 more. This comes before
        // the loop that hands out weapons, so that the newcomers are armed too.
        Arena.Enlist(Soldiers - Arena.Squad.Characters.Count);
        Arena.Squad.SetImmortality(true);
        foreach (var soldier in Arena.Squad.Characters)
            soldier.SetWeapon(weapon);
        for (var frame = 0; frame < WarmUpFrames; frame++)
            Step(game, enemies);

        var (stepMs, frameMs) = (new double[Frames], new double[Frames]);
        var (bytes, spawnedBefore) = (0L, _spawned);
        for (var frame = 0; frame < Frames; frame++)
        {
            // The step's time and bytes include the spawning of replacements but not the drawing.
            // The frame's time runs from the same start, so it holds step and drawing together.
            // Only allocations on this thread are counted.
            var (start, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            Step(game, enemies);
            stepMs[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            window?.Draw();
            frameMs[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        report["enemies"] = enemies;
        report["soldiers"] = Arena.Squad.Characters.Count;
        // After the first fill, an enemy is spawned only where one has gone, so spawns stand for
        // kills: 250 before the measured frames and 1,450 after them make 1,200.
        report["kills"] = _spawned - spawnedBefore;
        report["stepMsMedian"] = Samples.Percentile(stepMs, 0.5);
        report["stepMsP99"] = Samples.Percentile(stepMs, 0.99);
        // Whole-number division, which drops the fraction: 8,999 bytes over 1,800 frames give 4.
        report["bytesPerFrame"] = bytes / Frames;
        if (window is not null)
        {
            report["frameMsMedian"] = Samples.Percentile(frameMs, 0.5);
            report["frameMsP99"] = Samples.Percentile(frameMs, 0.99);
        }
    }

    private void Step(Session game, int enemies)
    {
        while (EnemiesController.Instance.Enemies.Count < enemies)
        {
            var place = Rng.Game.InsideUnitCircle();
            // Normalizing keeps only the direction of the random point; the distance from the
            // arena's origin is then drawn anew, between 12 and 18.
            place = Vector2.Normalize(place) * Rng.Game.Range(SpawnRing.Near, SpawnRing.Far);
            Arena.Place(_spawned++ % (MeleePerShooter + 1) == 0 ? "Shooter" : "Melee", place.X, place.Y).Trigger();
        }
        game.Step();
    }
}
