/*
 * Clears the row, then spawns a card for each perk reward from a routine that pauses after each
 * one.
 */
using Muster.Game.Battle.Perks.Widgets;
using Muster.Game.Progression.Unlockables;

namespace Muster.Game.Levels.Raids.Screens;

/// <summary>Deals out, one by one, the cards of the perks that a win unlocks.</summary>
public sealed class GUIGrantedPerks : Component
{
    private const float CardInterval = 0.5f;

    [Authored]
    private readonly SceneObject _rewardLabelObject = null!;

    [Authored]
    private readonly GUIPerk _perkPrefab = null!;

    [Authored]
    private readonly Transform _parentTransform = null!;

    public void Show(IReadOnlyList<StoreItemSettings> rewards)
    {
        // An earlier deal that is still running would otherwise go on adding its cards to the new
        // row.
        StopAllRoutines();
        _parentTransform.DestroyChildren();
        _rewardLabelObject.SetActive(rewards.Count > 0);
        StartRoutine(Deal(rewards));
    }

    private IEnumerator<Wait> Deal(IReadOnlyList<StoreItemSettings> rewards)
    {
        // Rewards of other kinds are passed over without a card or a pause.
        foreach (var reward in rewards.OfType<StoreItemPerkSettings>())
        {
            _perkPrefab.Spawn(_parentTransform).Initialize(reward.PerkSettings);
            yield return Wait.Seconds(CardInterval);
        }
    }
}
