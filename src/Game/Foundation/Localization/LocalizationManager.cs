/*
 * Turns text keys into display text by reading the saved language code and asking the shipped
 * table for that column. Changing the language stores the code and then raises OnChanged with the
 * matching font, upon which a LocalizationLabel swaps its font and looks its text up again.
 */
using System.Globalization;

namespace Muster.Game.Foundation.Localization;

/// <summary>Looks texts up in the player's language.</summary>
public sealed class LocalizationManager : SingletonBehaviour<LocalizationManager>, ICheckedContent
{
    public static readonly Signal<FontInfo?> OnChanged = new();

    [Authored]
    private readonly IReadOnlyList<FontInfo> _fontInfos = [];

    /// <summary>The key's text, with the arguments, if any, in place of "{0}", "{1}" and so on.</summary>
    public static string Localize(string key, params object[] args)
    {
        var text = LocalizationTable.Shipped.GetText(key, Saves.LanguageKey.Value);
        // Without arguments the text skips string.Format, so literal braces in it do no harm.
        return args.Length == 0
            ? text
            : string.Format(CultureInfo.InvariantCulture, text, Array.ConvertAll(args, WithoutNoise));
    }

    public string GetLocalizedString(string id) => Localize(id);

    /// <summary>
    /// Null when no entry has the saved code; labels then fall back to their own font.
    /// </summary>
    public FontInfo? GetFontInfo() => _fontInfos.FirstOrDefault(info => info.Code == Saves.LanguageKey.Value);

    public void SetLanguage(string code)
    {
        Saves.LanguageKey.Value = code;
        // Raise only after storing the code, since GetFontInfo and the listeners' Localize calls
        // read it.
        OnChanged.Raise(GetFontInfo());
    }

    public void Check(ContentCheck check)
    {
        LocalizationTable.Shipped.Check(check);
        foreach (var code in LocalizationTable.Shipped.Languages)
            check.Require(_fontInfos.Any(info => info.Code == code), $"'fontInfos' has no entry for {code}");
    }

    private static object WithoutNoise(object argument) =>
        argument switch
        {
            float real => real.ToText(),
            double real => real.ToText(),
            _ => argument,
        };
}

/// <summary>The font of one language.</summary>
public sealed class FontInfo
{
    [Authored]
    public string Code { get; init; } = null!;

    /// <summary>Without one, each label keeps its own.</summary>
    [Authored]
    public Font? FontAsset { get; init; }
}
