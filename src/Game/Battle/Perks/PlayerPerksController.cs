using Muster.Game.Battle.Perks.Arms;
using Muster.Game.Foundation;
using Muster.Game.Levels;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks;

/// <summary>Starts the perks of a run, from offers and from squad cards, and keeps them until it ends.</summary>
public sealed class PlayerPerksController : Component
{
    private readonly List<PerkBaseController> _activePerkControllers = [];
    private readonly Dictionary<SquadItem, PerkBaseController> _squadPerks = [];

    /// <summary>Every effect of the run, in the order started.</summary>
    public IReadOnlyList<PerkBaseController> ActivePerks => _activePerkControllers;

    /// <summary>The level's runtime, which is added on first use.</summary>
    public static PlayerPerksController Of(Level level) =>
        level.GetComponent<PlayerPerksController>() ?? level.AddComponent<PlayerPerksController>();

    /// <summary>Starts a perk. That of a card waits for play to begin, unless it is a weapon to be seen in hand.</summary>
    public void OnPerkActivated(PerkSettings settings, SquadItem? squadItem)
    {
        var effect = settings.PerkController.Spawn(Transform);
        _activePerkControllers.Add(effect);
        if (squadItem is not null)
            _squadPerks.Add(squadItem, effect);
        if (squadItem is null || effect is PerkWeaponController)
            effect.Initialize(settings, squadItem);
    }

    protected override void OnEnable()
    {
        Listen(GameEvents.OnPerkActivated, OnPerkActivated);
        Listen(GameEvents.OnSublevelStarted, OnSublevelStarted);
        Listen(GameEvents.OnPlayerKilled, EndAll);
        Listen(SquadController.OnItemUnequiped, OnItemUnequiped);
    }

    private void OnSublevelStarted()
    {
        foreach (var (item, effect) in _squadPerks)
        {
            if (!effect.IsInitialized)
                effect.Initialize(item.Settings.PerkSettings, item);
        }

        _activePerkControllers.ForEach(effect => effect.Reload());
    }

    private void OnItemUnequiped(SquadItem item)
    {
        if (!_squadPerks.Remove(item, out var effect))
            return;

        _activePerkControllers.Remove(effect);
        effect.Object.Discard();
    }

    private void EndAll()
    {
        _activePerkControllers.ForEach(effect => effect.Object.Discard());
        _activePerkControllers.Clear();
        _squadPerks.Clear();
    }
}
