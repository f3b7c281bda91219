using Muster.Desktop.Devices;
using Muster.Desktop.Profile;
using Muster.Desktop.Windowing;
using Muster.Game;
using Muster.Game.Foundation.Remotes;

namespace Muster.Desktop;

/// <summary>Puts the program together, plays until it is told to end, and takes it apart in reverse.</summary>
internal static class Launcher
{
    public static void Play(LaunchOptions launch)
    {
        using var quit = new QuitRequest();
        var game = MusterGame.Options;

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
        while (!quit.IsMade)
        {
            var frameTime = pacer.WaitForNextFrame();
            events.Dispatch();
            speakers.IsPaused = Application.IsInBackground;
            runtime.Step(frameTime);
            if (log.BrokenContent is { } broken)
                throw broken;
            if (!Application.IsInBackground || events.NeedsRedraw)
                window.Draw();
        }
        Log.Info("Closing.");
    }
}
