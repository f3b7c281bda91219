/*
 * Photographs a crowd closing in on the squad in seven levels, then the settings page. For each
 * row of Stands, Play opens a session, waits for the wave and then for the seconds after it. Stand
 * does both waits, holding the squad in place while the game steps on.
 */
using Muster.Game.Battle.Waves;
using Muster.Game.Levels.MapObjects;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

internal sealed class WavesChapter : Chapter
{
    /// <summary>Each picture's level, and the moment at which a crowd is closing in there.</summary>
    private static readonly (string Picture, int Level, int Wave, float Seconds)[] Stands =
    [
        ("waves", 4, 5, 15.3f),
        ("waves-desert", 10, 2, 3.2f),
        ("waves-snow", 16, 4, 3.6f),
        ("waves-harbour", 22, 4, 3.4f),
        ("waves-volcano", 28, 2, 3.2f),
        ("defend-base", 11, 2, 4),
        ("defend-base-harbour", 23, 2, 9.5f),
    ];

    public override void Play(Album album)
    {
        foreach (var (picture, level, wave, seconds) in Stands)
        {
            using var game = Session.Start(level);
            var bot = new Bot(game) { Shops = false };
            bot.PlayUntil(ScreenTypes.Game);
            bot.Drag(Vector3.Forward, frames: 6);
            Stand(bot, () => EnemyGenerator.Instance.CurrentWave >= wave);
            // Counted from when the wave is seen: the first row waits for wave 5, then 15.3
            // seconds more.
            var moment = Time.Now + seconds;
            Stand(bot, () => Time.Now >= moment);
            album.Photograph(picture);
        }

        using var main = Session.Start(level: 3);
        main.WaitFor(ScreenTypes.Main);
        main.Tap("SettingsButton");
        main.Tap("Vibration");
        album.Photograph("settings");
    }

    /// <summary>Keeps the squad in the middle, from where the bot would run, and brings its recruits to it.</summary>
    private static void Stand(Bot bot, Func<bool> isDone)
    {
        while (!isDone())
        {
            // Applies a recruit pickup directly, since the squad does not walk to it; when none is
            // found, nothing happens.
            Stage.Find<MapObjectAddCharacter>()?.Apply(Arena.Squad);
            // Renewed on each pass, before the step, so the waiting squad outlives the crowd.
            Arena.Squad.SetImmortality(true);
            bot.Session.Step();
            // The bot takes over only to get time moving again when something has stopped it;
            // otherwise the next step would not bring the wave or the moment closer.
            bot.PlayUntil(() => Time.Scale > 0);
        }
    }
}
