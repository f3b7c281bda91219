namespace Muster.Game.Foundation.Localization;

/// <summary>A text in content, written as its key.</summary>
public sealed record LocalizedString(string Key) : IContentValue<LocalizedString>, ICheckedContent
{
    public string Value => LocalizationManager.Localize(Key);

    public static LocalizedString Read(ContentNode node) => new(node.AsText());

    public void Check(ContentCheck check) => check.RequireText(Key);

    public override string ToString() => Key;
}

/// <summary>The lint rule for the text keys that code uses.</summary>
public static class TextChecks
{
    public static void RequireText(this ContentCheck check, params ReadOnlySpan<string> keys)
    {
        foreach (var key in keys)
            check.Require(LocalizationTable.Shipped.Contains(key), $"there is no text with the key '{key}'");
    }
}
