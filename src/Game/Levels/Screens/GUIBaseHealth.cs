/*
 * Shows the defended base's health and the wave count during a base defence, and hides its content
 * in any other mode. Enabling finds the base through the current game controller and draws both
 * readouts once, since the signals report later changes. After that a completed wave redraws the
 * count, and damage redraws the health and triggers the hit animation.
 */
using Muster.Game.Battle.Constructions;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Waves;
using Muster.Game.Foundation.Localization;

namespace Muster.Game.Levels.Screens;

/// <summary>The health of the defended base, kept in view wherever the squad has gone.</summary>
public sealed class GUIBaseHealth : Component, ICheckedContent
{
    private const string WaveKey = "game.wave.count";

    private static readonly AnimatorParameter Hit = new("Hit");

    [Authored]
    private readonly SceneObject _content = null!;

    [Authored]
    private readonly Graphic _fill = null!;

    [Authored]
    private readonly Text _hpLabel = null!;

    [Authored]
    private readonly LocalizationLabel _waveLabel = null!;

    [Authored]
    private readonly Animator _animator = null!;

    [Authored]
    private readonly Color _soundColor;

    [Authored]
    private readonly Color _failingColor;

    [Authored(Min = 0, Max = 1)]
    private readonly float _failingShare;

    public void Check(ContentCheck check)
    {
        check.RequireText(WaveKey);
        check.RequireParameters(_animator, Hit);
    }

    protected override void OnEnable()
    {
        // The cast gives null for another kind of controller as well as for none, and then nothing
        // below is drawn or listened to.
        var mainBase = (GameController.Current as GameControllerDefendBase)?.MainBase;
        _content.SetActive(mainBase is not null);
        if (mainBase is null)
            return;
        ShowHealth(mainBase);
        ShowWave(EnemyGenerator.Instance.CurrentWave, EnemyGenerator.Instance.WavesCount);
        Listen(EnemyGenerator.OnWaveCompleted, ShowWave);
        Listen(
            mainBase.OnRecieveDamage,
            _ =>
            {
                ShowHealth(mainBase);
                _animator.SetTrigger(Hit);
            }
        );
    }

    private void ShowWave(int wave, int wavesCount) => _waveLabel.SetText(WaveKey, wave, wavesCount);

    private void ShowHealth(PlayerConstruction mainBase)
    {
        _fill.FillAmount = mainBase.HpShare;
        // A share exactly at the threshold already takes the failing colour.
        _fill.Color = mainBase.HpShare > _failingShare ? _soundColor : _failingColor;
        // Rounding up keeps a base with health left from reading 0%: a share of 0.004 becomes 0.4
        // and shows as 1%.
        _hpLabel.Value = $"{MathF.Ceiling(mainBase.HpShare * 100)}%";
    }
}
