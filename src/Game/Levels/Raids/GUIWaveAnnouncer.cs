using Muster.Game.Battle.Waves;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Localization;

namespace Muster.Game.Levels.Raids;

/// <summary>Calls out each wave of the season raid as it begins.</summary>
public sealed class GUIWaveAnnouncer : Component
{
    /// <summary>Plays its animation whenever it is switched on.</summary>
    [Authored]
    private readonly SceneObject _waveCounterAnnouncer = null!;

    [Authored]
    private readonly Text _waveLabel = null!;

    protected override void OnEnable()
    {
        _waveCounterAnnouncer.SetActive(false);
        Listen(GameEvents.OnLevelStarted, _ => Announce());
        Listen(EnemyGeneratorEndless.OnWaveCompleted, Announce);
    }

    private void Announce()
    {
        if (EnemyGeneratorEndless.Current is not { } waves)
            return;
        _waveLabel.Value = LocalizationManager.Localize("game.wave", waves.CurrentWave);
        _waveCounterAnnouncer.SetActive(false);
        _waveCounterAnnouncer.SetActive(true);
    }
}
