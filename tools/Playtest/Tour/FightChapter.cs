/*
 * Photographs a fight with each weapon: first the pistol beside two special enemies, then the
 * remaining values of WeaponType except None. Engage builds the scene and returns a running
 * session, which Play owns and disposes. Arena takes no session argument, so one fight is closed
 * before the next begins.
 */
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Weapons;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

internal sealed class FightChapter : Chapter
{
    public override void Play(Album album)
    {
        using (var game = Engage(WeaponType.Pistol))
        {
            Arena.Place("Laser", -6, 12).Trigger();
            Arena.Place("Jumper", 5, 12).Trigger();
            game.Run(1);
            album.Photograph("fight");
        }
        foreach (var weapon in Enum.GetValues<WeaponType>().Except([WeaponType.None, WeaponType.Pistol]))
        {
            using var game = Engage(weapon);
            var hits = 0;
            EnemyBase.OnRecieveDamageStatic.Add((_, _) => hits++);
            // Waiting for twelve damage events instead of a fixed time lets slow and fast weapons
            // alike be pictured in mid-fight.
            game.RunUntil(() => hits >= 12);
            game.Step(3);
            album.Photograph($"fight-{weapon.ToString().ToLowerInvariant()}");
        }
    }

    /// <summary>Ten soldiers with that weapon, and a crowd coming at them.</summary>
    private static Session Engage(WeaponType weapon)
    {
        var game = Arena.Enter();
        Arena.Enlist(1, tier: 2);
        Arena.Enlist(8);
        // Runs after both Enlist calls, so that the recruits get the weapon too.
        foreach (var soldier in Arena.Squad.Characters)
            soldier.SetWeapon(Arena.Weapon(weapon));
        new Bot(game).Drag(Vector3.Forward, frames: 20);
        for (var i = 0; i < 24; i++)
        {
            var (x, z) = (Rng.Game.Range(-5f, 4f), Rng.Game.Range(12f, 19f));
            // Indexes 0, 8 and 16 give MeleeRare, so the crowd is 3 rare and 21 plain.
            Arena.Place(i % 8 == 0 ? "MeleeRare" : "Melee", x, z).Trigger();
        }
        Arena.Place("MeleeHeavy", 1.5f, 17).Trigger();
        Arena.Place("Shooter", -3, 13).Trigger();
        return game;
    }
}
