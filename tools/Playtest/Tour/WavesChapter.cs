using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Waves;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

internal sealed class WavesChapter : Chapter
{
    private static readonly (int Level, string Picture)[] Stands =
    [
        (4, "waves"),
        (10, "waves-desert"),
        (16, "waves-snow"),
        (22, "waves-harbour"),
        (28, "waves-volcano"),
        (11, "defend-base"),
        (23, "defend-base-harbour"),
    ];

    private static bool IsSurrounded =>
        EnemyGenerator.Instance.CurrentWave > 1
        && EnemiesController.Instance.Enemies.Count(enemy =>
            Vector3.Distance(enemy.Transform.Position, Arena.Squad.Position) < 9
        ) >= 18;

    public override void Play(Album album)
    {
        foreach (var (level, picture) in Stands)
        {
            using var game = Session.Start(level);
            StandUntilSurrounded(game);
            album.Photograph(picture);
        }

        using var main = Session.Start(level: 3);
        main.WaitFor(ScreenTypes.Main);
        main.Tap("SettingsButton");
        main.Tap("Vibration");
        album.Photograph("settings");
    }

    /// <summary>Keeps the squad in the middle of the arena, where the bot would run, and lets it choose the perks.</summary>
    private static void StandUntilSurrounded(Session game)
    {
        var bot = new Bot(game) { Shops = false };
        bot.PlayUntil(ScreenTypes.Game);
        bot.Drag(Vector3.Forward, frames: 6);
        Arena.Enlist(4);
        Arena.Squad.SetImmortality(true);
        while (!IsSurrounded)
        {
            game.RunUntil(() => Time.Scale == 0 || IsSurrounded, 60);
            bot.PlayUntil(() => Time.Scale > 0);
        }
    }
}
