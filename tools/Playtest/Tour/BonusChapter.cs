using Muster.Game.Battle.Enemies;
using Muster.Game.Levels;
using Muster.Game.Levels.MapObjects;
using Muster.Game.Levels.Modes;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

internal sealed class BonusChapter : Chapter
{
    public override void Play(Album album)
    {
        using var game = Session.Start(level: 2);
        var bot = new Bot(game);
        game.Settle();
        album.Photograph("bonus-main");
        bot.PlayUntil(() => Level.Current is LevelBonus { CurrentMoney: > 40 });
        album.Photograph("bonus");
        bot.PlayUntil(() => Stage.FindAll<MapObjectChest>().Exists(chest => chest.TriggerObject.IsLive));
        game.Run(0.4f);
        album.Photograph("bonus-chest");
    }
}

internal sealed class BunkerChapter : Chapter
{
    public override void Play(Album album)
    {
        using var game = Session.Start(level: 5);
        var bot = new Bot(game);
        var (entrance, wave) = (Stage.Find<MapObjectBunker>()!.TriggerObject, 0);
        Stage.Find<BunkerSpawner>()!.OnWaveReleased.Add((number, _) => wave = number);
        // The bot steers in strides of many frames, and the squad covers several metres in one, so the
        // stretch before the gate in which to take the picture is wider than a stride.
        bot.PlayUntil(() =>
            entrance.IsLive && entrance.Transform.Position.Z - Level.Instance.PlayerController.Position.Z < 10
        );
        album.Photograph("bunker-entrance");
        bot.PlayUntil(() => wave == 4);
        game.Run(1.1f);
        album.Photograph("bunker");
        bot.PlayUntil(() => EnemiesController.Instance.Enemies.Count == 0);
        game.Run(0.25f);
        album.Photograph("bunker-won");
    }
}
