/*
 * Turns signals into visuals and holds no fight state of its own. OnStart subscribes to the
 * enemies' controller, whose kill signal removes the locked sign, and to the spawner, whose
 * signals drive the wave label, the animator and the blast. The subscriptions last until the
 * component is destroyed.
 */
using Muster.Game.Battle.Enemies;

namespace Muster.Game.Levels.MapObjects;

/// <summary>Shows how a bunker's fight stands: locked, at which wave, or won.</summary>
public sealed class BunkerView : Component, ICheckedContent
{
    private const string WaveKey = "bunker.wave";

    private static readonly AnimatorParameter Open = new("Open");
    private static readonly AnimatorParameter Fall = new("Fall");

    [Authored]
    private readonly BunkerSpawner _spawner = null!;

    [Authored]
    private readonly Animator _animator = null!;

    /// <summary>Stands in the entrance's place while enemies are left on the map.</summary>
    [Authored]
    private readonly SceneObject _lockedSign = null!;

    [Authored]
    private readonly LocalizationLabel _waveLabel = null!;

    [Authored]
    private readonly AudioClip _alarm = null!;

    /// <summary>Switched on by the win.</summary>
    [Authored]
    private readonly SceneObject _blast = null!;

    public void Check(ContentCheck check)
    {
        // The text key and both triggers are plain strings in code, so this check is what ties
        // them to the authored content.
        check.RequireText(WaveKey);
        check.RequireParameters(_animator, Open, Fall);
    }

    protected override void OnStart()
    {
        ListenUntilDestroyed(EnemiesController.Instance.OnCurrentEnemiesKilled, () => _lockedSign.SetActive(false));
        ListenUntilDestroyed(_spawner.OnWaveReleased, OnWaveReleased);
        ListenUntilDestroyed(_spawner.OnWon, OnWon);
    }

    /// <summary>
    /// The wave number already starts at 1, so it goes into the label unchanged. The entrance opens
    /// anew for each wave that brings enemies.
    /// </summary>
    private void OnWaveReleased(int wave, int waveCount)
    {
        _waveLabel.Object.SetActive(true);
        _waveLabel.SetText(WaveKey, wave, waveCount);
        _animator.SetTrigger(Open);
        _alarm.Play();
    }

    private void OnWon()
    {
        _waveLabel.Object.SetActive(false);
        _animator.SetTrigger(Fall);
        _blast.SetActive(true);
    }
}
