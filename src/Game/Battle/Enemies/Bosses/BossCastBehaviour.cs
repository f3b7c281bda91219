/*
 * Activate starts a routine that halts the boss, waits for the volley to run through, recovers,
 * and only then allows movement and starts the cooldown, which gives the turn back. The volley
 * hands its marks to _marks, so that DeinitializeInternal can destroy those still on the field.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;

namespace Muster.Game.Battle.Enemies.Bosses;

/// <summary>Stands and marks the ground around the squad, one circle after another. A cast always runs to its end.</summary>
public sealed class BossCastBehaviour : BossBaseBehaviour, ICheckedContent
{
    private static readonly AnimatorParameter StartCast = new("StartCast");
    private static readonly AnimatorParameter FinishCast = new("FinishCast");

    [Authored]
    private readonly MarkVolley _volley = null!;

    private readonly List<AimMark> _marks = [];

    public override void Activate()
    {
        base.Activate();
        StartRoutine(Cast());
    }

    public void Check(ContentCheck check) => check.RequireParameters(Animator, StartCast, FinishCast);

    /// <summary>
    /// The behaviour is not ready at first: SetCooldown makes it so once FirstDelay has passed.
    /// </summary>
    protected override void InitializeInternal(StatsController statsController) => SetCooldown(MarkVolley.FirstDelay);

    protected override void DeinitializeInternal()
    {
        foreach (var mark in _marks.Where(mark => mark.Exists()))
            mark.Object.Destroy();
        _marks.Clear();
    }

    private IEnumerator<Wait> Cast()
    {
        // Marks destroyed since the last cast are dropped here, or the list would grow with each
        // cast.
        _marks.RemoveAll(mark => !mark.Exists());
        StandStill();
        Animator.SetTrigger(StartCast);
        yield return Wait.For(_volley.Cast(PlayerController, _marks.Add));
        Animator.SetTrigger(FinishCast);
        yield return Wait.Seconds(MarkVolley.Recovery);
        Boss.SetMovementAllow(true);
        SetCooldown(_volley.Cooldown);
    }
}
