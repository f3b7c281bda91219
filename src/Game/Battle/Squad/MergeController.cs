/*
 * Reacts to a soldier joining the squad during a run by looking, tier by tier, for full groups to
 * merge. Each group gets a routine of its own: its members leave the squad, all but one slide to
 * that one, the host, and a soldier one tier up is added in its place.
 */
namespace Muster.Game.Battle.Squad;

/// <summary>During a run, turns each full group of soldiers of one tier into one soldier of the next.</summary>
public sealed class MergeController : Component
{
    private const float SlideInterval = 0.1f;
    private const float SlideDuration = 0.3f;

    [Authored]
    private readonly PlayerController _playerController = null!;

    [Authored(Min = 2)]
    private readonly int _countToMerge = 3;

    /// <summary>Left where the merged soldier appears.</summary>
    [Authored]
    private readonly SceneObject _burst = null!;

    public void Merge()
    {
        // The waiting squad is the upgrades' to merge, and they leave the soldiers of cards alone.
        if (!_playerController.IsActivated)
            return;
        for (var tier = 1; tier < _playerController.CharacterInfos[^1].Tier; tier++)
        {
            var groups = _playerController.Characters.Where(soldier => soldier.Tier == tier).Chunk(_countToMerge);
            // Chunk can leave a short last group, dropped here: 7 soldiers in threes give two
            // groups and one left over. ToList ends the reading of the squad before any routine
            // starts to withdraw soldiers from it.
            foreach (var group in groups.Where(group => group.Length == _countToMerge).ToList())
                StartRoutine(MergeGroup([.. group.Reverse()]));
        }
        _playerController.SortByTier();
    }

    protected override void OnEnable() => Listen(_playerController.OnCharacterAdded, Merge);

    private static IEnumerator<Wait> Slide(PlayerCharacter soldier, Vector3 point, float delay)
    {
        soldier.MoveToPosition(point);
        if (delay > 0)
            yield return Wait.Seconds(delay);
        soldier.SetAgentActive(false);
        var start = soldier.Transform.Position;
        yield return Wait.During(
            SlideDuration,
            share => soldier.Transform.Position = Vector3.Lerp(start, point, share)
        );
        soldier.ForceDestroy();
    }

    private IEnumerator<Wait> MergeGroup(PlayerCharacter[] group)
    {
        foreach (var soldier in group)
        {
            _playerController.Withdraw(soldier);
            soldier.IsImmortal = true;
        }
        var host = group[0];
        var point = host.Transform.Position;
        host.ClearPosition();
        // The ToList below starts every slide before the first wait; read lazily, each would start
        // only after the one before had ended. In a group of three the delays are 0 and 0.1 s, so
        // the last slide ends after about 0.4 s.
        var slides = group[1..].Select((soldier, i) => StartRoutine(Slide(soldier, point, i * SlideInterval)));
        foreach (var slide in slides.ToList())
            yield return Wait.For(slide);
        host.ForceDestroy();
        _burst.Spawn(point);
        _playerController.AddCharacters(1, host.Tier + 1, point, isDefault: false, isFx: false);
    }
}
