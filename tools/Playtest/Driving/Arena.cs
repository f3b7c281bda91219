using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Weapons;
using Muster.Game.Foundation;
using Muster.Game.Levels;

namespace Muster.Playtest.Driving;

/// <summary>A running level on an open, empty field, where any squad can be set against any enemies.</summary>
public static class Arena
{
    public static PlayerController Squad => GameController.Instance.PlayerController;

    /// <summary>Starts the game and puts the arena in place of its level, with one soldier at the origin.</summary>
    /// <param name="level">A template under <c>Levels/</c> to enter instead.</param>
    public static Session Enter(Action? prepare = null, RuntimeOptions? options = null, string level = "Arena")
    {
        var game = Session.Start(level: 2, prepare, options, isSeasoned: false);
        var location = Level.Instance.LocationInfo;
        Level.Instance.Object.Destroy();
        SceneManagerController.Instance.UnloadActiveScene(() =>
            Resources.Load<Level>($"Levels/{level}").Spawn().LoadLevel(location, instantStart: true)
        );
        game.RunUntil(() => Level.Current is { IsActive: true });
        game.WaitUntilReady();
        Squad.GetComponent<MergeController>()!.Enabled = false;
        return game;
    }

    /// <summary>Adds soldiers, who stay as they are however many there are of a tier.</summary>
    public static List<PlayerCharacter> Enlist(int count, int tier = 1) =>
        Squad.AddCharacters(count, tier, Vector3.Zero, isDefault: false, isFx: false);

    public static WeaponSettings Weapon(WeaponType type) => Resources.Load<WeaponSettings>($"Weapons/{type}");

    /// <summary>Puts a sleeping enemy of a template under <c>Enemies/</c> on the field.</summary>
    public static EnemyBase Place(string kind, float x, float z) =>
        EnemiesController.Instance.CreateEnemy(Resources.Load<EnemyBase>($"Enemies/{kind}"), new Vector3(x, 0, z));
}
