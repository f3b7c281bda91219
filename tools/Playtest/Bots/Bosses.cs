using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Enemies.Bosses;
using Muster.Game.Battle.Squad;
using Muster.Game.Foundation.Utilities;
using Muster.Game.Levels;
using Muster.Game.Levels.Modes;
using Muster.Game.Levels.Screens;
using Muster.Game.Progression.Squad;
using Muster.Game.Services.Ads.Networks;

namespace Muster.Playtest.Bots;

/// <summary>Advances as in any level until the boss is out, and then keeps it in range.</summary>
internal sealed class BossTactic : AdvanceTactic
{
    /// <summary>The share of the weapon's range to keep from the boss.</summary>
    private const float FiringShare = 0.8f;

    public override int Rank => 1;

    public override bool Fits(Level level) => level is LevelGeneralBoss;

    public override Vector3? ChooseGoal(PlayerController squad)
    {
        if (EnemiesController.Instance.Enemies is not [EnemyBoss boss])
            return base.ChooseGoal(squad);
        var range = WeaponsController.Instance.CurrentSettings.GetInfoByTier(1)!.Distance * FiringShare;
        return squad.Position.DistanceIgnoreY(boss.Transform.Position) > range ? boss.Transform.Position : null;
    }
}

/// <summary>Backs away from a boss that winds up for a blow.</summary>
internal sealed class BossLookout : Lookout
{
    public override IEnumerable<Hazard> FindHazards() =>
        EnemiesController
            .Instance.Enemies.Where(enemy => enemy.GetComponent<BossRunAndHitBehaviour>() is { IsHitting: true })
            .Select(boss => new Hazard(boss.Transform.Position, radius: 4.8f, weight: 6));
}

/// <summary>Sits through the video for a second chance, but keeps its gems.</summary>
internal sealed class ReviveHabit : Habit
{
    public override int Depth => 1;

    public override bool TryAct(Bot bot)
    {
        if (Time.Scale > 0 || Stage.Find<GUIReviveController>() is not { IsShown: true })
            return false;
        bot.Session.Settle();
        if (bot.TryTap("ReviveVideo"))
            bot.Session.RunUntil(() => Stage.Find<HouseClip>() is null);
        // Still there when the video was not to be had.
        bot.TryTap("Offer/Decline");
        return true;
    }
}
