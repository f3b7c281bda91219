/*
 * Redraws the experience bar, the perk level and the wave text from what ExpController and the
 * current enemy generator hold, and keeps no values of its own. Each signal it listens to ends in
 * the same Refresh, which ignores the signal's arguments and reads the live state again, so the
 * order in which signals arrive does not matter. OnEnable also refreshes once, to show what
 * changed while the widget was off.
 */
using Muster.Game.Battle.Waves;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Widgets;

namespace Muster.Game.Battle.Perks.Widgets;

/// <summary>The experience bar with the perk level and the wave, in the levels that have them.</summary>
public sealed class GUIExpController : Component, ICheckedContent
{
    private const string WavesKey = "GameScreen";
    private const string EndlessKey = "GameScreen.endless";

    /// <summary>Shown only in a level that gathers experience.</summary>
    [Authored]
    private readonly List<SceneObject> _objects = null!;

    [Authored]
    private readonly GUIRectProgressBar _progressBar = null!;

    [Authored]
    private readonly LocalizationLabel _progressLabel = null!;

    [Authored]
    private readonly Text _perkLevelLabel = null!;

    public void Check(ContentCheck check)
    {
        check.RequireResource<ExpSettings>(ExpSettings.ResourcePath);
        check.RequireText(WavesKey, EndlessKey);
    }

    protected override void OnEnable()
    {
        Listen(ExpController.OnInitialized, Refresh);
        Listen(ExpController.OnExpChanged, (_, _) => Refresh());
        Listen(EnemyGenerator.OnWaveCompleted, (_, _) => Refresh());
        Listen(EnemyGeneratorEndless.OnWaveCompleted, Refresh);
        Listen(GameEvents.OnLevelStarted, _ => Refresh());
        Refresh();
    }

    private void Refresh()
    {
        var exp = ExpController.Current;
        foreach (var shown in _objects)
            shown.SetActive(exp is not null);
        // An experience controller that is not yet initialized also stops here: its objects are
        // already shown, but the texts and bar wait for OnInitialized.
        if (exp is not { IsInitialized: true })
            return;

        _perkLevelLabel.Value = $"LEVEL {exp.CurrentLevel}";
        _progressBar.FillAmount(exp.CurrentExp / exp.TargetExp);
        // The endless generator is asked first and wins if both exist; its text takes no total.
        if (EnemyGeneratorEndless.Current is { } endless)
            _progressLabel.SetText(EndlessKey, endless.CurrentWave);
        else if (EnemyGenerator.Current is { } waves)
            _progressLabel.SetText(WavesKey, waves.CurrentWave, waves.WavesCount);
        else
            _progressLabel.SetText(null);
    }
}
