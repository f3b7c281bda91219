namespace Muster.Game.Foundation.Localization;

/// <summary>Makes the text on its object show the text of a key, in the player's language and that language's font.</summary>
public class LocalizationLabel : Component
{
    /// <summary>For a label that never changes: on starting it wins over an earlier <see cref="SetText"/>.</summary>
    [Authored]
    private readonly LocalizedString? _localizationKey;

    private Font _defaultFont = null!;
    private string? _cachedKey;
    private object[] _params = [];

    [Authored]
    public Text Label { get; init; } = null!;

    /// <summary>Shows the key's text with the arguments in place of "{0}", "{1}" and so on; no key empties it.</summary>
    public void SetText(string? key, params object[] args)
    {
        if (string.IsNullOrEmpty(key))
        {
            Label.Value = "";
            return;
        }
        (_cachedKey, _params) = (key, args);
        Label.Value = LocalizationManager.Localize(key, args);
    }

    protected override void OnWake()
    {
        // A page may be drawn once before it starts.
        _defaultFont = Label.Font;
        ChooseFont(LocalizationManager.Current?.GetFontInfo());
        ShowOwnKey();
    }

    protected override void OnEnable() => Listen(LocalizationManager.OnChanged, OnLanguageChanged);

    protected override void OnStart() => ShowOwnKey();

    private void ShowOwnKey()
    {
        if (_localizationKey is not null)
            Label.Value = _localizationKey.Value;
    }

    private void ChooseFont(FontInfo? info) =>
        Label.Font = info is { Code: not LocalizationTable.DefaultLanguage, FontAsset: { } font } ? font : _defaultFont;

    private void OnLanguageChanged(FontInfo? info)
    {
        ChooseFont(info);
        if (_cachedKey is not null)
            SetText(_cachedKey, _params);
        ShowOwnKey();
    }
}

/// <summary>The same label on a canvas in the world.</summary>
public sealed class LocalizationLabelIngame : LocalizationLabel;
