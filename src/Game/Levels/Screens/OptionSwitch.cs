/*
 * Toggles a saved integer option on each click and shows its state as a mark and a label. A
 * subclass supplies the option; the base class draws it on enable and redraws it whenever its
 * value changes. A click therefore just writes the value, and the display follows through the
 * option's own signal.
 */
using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Levels.Screens;

/// <summary>A button that switches one of the player's saved options, and shows how it stands.</summary>
public abstract class OptionSwitch : ButtonBehaviour, ICheckedContent
{
    private const string OnKey = "settings.on";
    private const string OffKey = "settings.off";

    [Authored]
    private readonly SceneObject _onMark = null!;

    [Authored]
    private readonly LocalizationLabel _stateLabel = null!;

    protected abstract PrefsInt Option { get; }

    public void Check(ContentCheck check) => check.RequireText(OnKey, OffKey);

    protected override void OnEnable()
    {
        base.OnEnable();
        Show(Option.Value);
        Listen(Option.OnValueChanged, Show);
    }

    /// <summary>
    /// Zero becomes 1 and any other value becomes 0.
    /// </summary>
    protected override void OnClick() => Option.Value = Option.Value == 0 ? 1 : 0;

    private void Show(int value)
    {
        _onMark.SetActive(value > 0);
        _stateLabel.SetText(value > 0 ? OnKey : OffKey);
    }
}

/// <summary>Switches all sound.</summary>
public sealed class SoundsSwitch : OptionSwitch
{
    protected override PrefsInt Option => Saves.IsSounds;
}

/// <summary>Switches vibration, with immediate effect.</summary>
public sealed class VibrationSwitch : OptionSwitch
{
    protected override PrefsInt Option => Saves.IsVibration;

    protected override void OnClick()
    {
        // The base call flips the option first, so the line below reads the new value; in the
        // other order vibration would lag one click behind.
        base.OnClick();
        Haptics.IsEnabled = Option.Value > 0;
    }
}
