using System.Diagnostics;
using Muster.Desktop.Devices;
using Muster.Desktop.Profile;
using Muster.Desktop.Windowing;
using Muster.Game;
using Muster.Game.Foundation.Remotes;
using Muster.Game.Foundation.Screens;

namespace Muster.Desktop;

/// <summary>Puts the program together, plays until it is told to end, and takes it apart in reverse.</summary>
internal static class Launcher
{
    public static void Play(LaunchOptions launch)
    {
        using var quit = new QuitRequest();
        var game = MusterGame.Options;
        // Opening the window takes a good part of the start, and the content is parsed meanwhile.
        _ = game.Content.ParseAhead();

        // A mistake in the file stops the start, rather than quietly leaving its services out.
        ServiceSettings.Read(launch.ProfileFolder);

        // The window comes first, still hidden, so that a computer that cannot show the game is left as it was.
        using var window = new GameWindow(launch.Size);
        using var profile = ProfileLock.Take(launch.ProfileFolder);
        using var log = GameLog.Open(launch.ProfileFolder, Console.Error);
        using var pads = new GamePads();
        using var runtime = new Runtime(
            game with
            {
                ProfileFolder = launch.ProfileFolder,
                Seed = launch.Seed,
                IsDeveloperMode = launch.IsDeveloperMode,
                Device = new DesktopDevice(pads),
                Logger = log,
            }
        );
        Log.Info($"Muster {Application.Version} started with seed {launch.Seed}.");
        using var speakers = new Speakers(AudioMixer.Main);

        var events = new WindowEvents(window, runtime, pads, quit);
        var pacer = new FramePacer();
        var isMainPageDrawn = false;
        while (!quit.IsMade)
        {
            var frameTime = pacer.WaitForNextFrame();
            events.Dispatch();
            speakers.IsPaused = Application.IsInBackground;
            runtime.Step(frameTime);
            if (log.BrokenContent is { } broken)
                throw broken;
            if (!Application.IsInBackground || events.NeedsRedraw)
            {
                window.Draw();
                // How long a player waits to play, written where it can be read off any installation.
                if (!isMainPageDrawn && IsMainPageShown)
                {
                    isMainPageDrawn = true;
                    Log.Info($"The main page was first drawn {SecondsSinceStart():F2} s after the program started.");
                }
            }
        }
        Log.Info("Closing.");
    }

    private static bool IsMainPageShown =>
        GUIManager.Current is { ActiveScreenType: ScreenTypes.Main, IsInTransaction: false };

    /// <summary>Counts from the start of the process, so that the runtime's own start is in it too.</summary>
    private static double SecondsSinceStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }
}
