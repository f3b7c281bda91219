/*
 * Photographs four bosses in mid-attack, then one boss fight from arena to result, then a second
 * defeat in the same fight. The three helpers share no game: each starts its own session at level
 * 6 and disposes of it before the next begins. Fight leaves the playing to the bot, while the
 * other two also force defeats with LoseSquad to reach the revive page.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Enemies.Bosses;
using Muster.Game.Battle.Projectiles;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels.MapObjects;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

internal sealed class BossesChapter : Chapter
{
    public override void Play(Album album)
    {
        // The condition spots an object that belongs to the attack, and the delay is counted from
        // the moment it is first seen.
        Fight(album, "Meadow", "boss-1", () => Stage.Find<AimMark>() is not null, after: 1.35f);
        Fight(album, "Desert", "boss-2", () => Stage.Find<BulletUndestroy>() is not null, after: 0.5f);
        Fight(album, "Snow", "boss-3", () => Stage.FindAll<AimMark>().Count > 3, after: 0.25f);
        Fight(album, "Harbour", "boss-4", () => Stage.Find<BossBeam>() is { IsLive: true }, after: 0.4f);
        PlayThrough(album);
        ReviveTwice(album);
    }

    private static void PlayThrough(Album album)
    {
        using var game = Session.Start(level: 6);
        game.EnterBossLevel("Volcano");
        var bot = new Bot(game);
        var arena = Stage.Find<MapObjectBossFight>()!;
        Arena.Enlist(2, tier: 2);
        // Stops when the squad is less than 11 short of the arena and its trigger is still live,
        // so the picture comes before the fight starts.
        bot.PlayUntil(() => Arena.Squad.Position.Z > arena.Transform.Position.Z - 11 && arena.TriggerObject.IsLive);
        album.Photograph("arena");
        bot.PlayUntil(() => arena.Boss is not null);
        game.Run(0.6f);
        album.Photograph("boss-entrance");
        game.Run(2);
        game.LoseSquad();
        album.Photograph("revive");
        game.Tap("ReviveVideo");
        // Time stands still until the revive is over, so wait for it to move before stepping on.
        game.RunUntil(() => Time.Scale > 0);
        game.Step(2);
        // The boss may already have died in those steps. Either way its death is what leads to the
        // result page.
        if (arena.Boss!.IsAlive)
            arena.Boss.Kill();
        game.WaitFor(ScreenTypes.Result);
        game.Run(1);
        album.Photograph("result-hammers");
    }

    private static void ReviveTwice(Album album)
    {
        // The gems are there for the second defeat, whose page is photographed as "revive-gems".
        using var game = Session.Start(level: 6, prepare: () => Saves.HardCurrency.SetTo(45));
        game.EnterBossLevel("Meadow");
        game.LoseSquad();
        game.Tap("ReviveVideo");
        album.Photograph("video");
        game.Run(6);
        game.LoseSquad();
        game.Run(3);
        album.Photograph("revive-gems");
    }

    /// <summary>Lets the bot fight a location's boss until shortly after its telling attack has begun.</summary>
    private static void Fight(Album album, string location, string name, Func<bool> isAttacking, float after)
    {
        using var game = Session.Start(level: 6);
        game.EnterBossLevel(location);
        Arena.Enlist(1, tier: 2);
        Arena.Enlist(3);
        game.CallBoss();
        var bot = new Bot(game);
        bot.PlayUntil(isAttacking);
        // The bot plays through the delay too, so the squad keeps moving until the picture.
        var moment = Time.Now + after;
        bot.PlayUntil(() => Time.Now >= moment);
        album.Photograph(name);
    }
}
