/*
 * Follows localized text from the CSV line to the label on screen, and checks which tables
 * ContentCheck refuses. Open builds a host whose content is just the given table, one Label asset
 * and a boot scene with the manager, so the shipped texts play no part.
 */
namespace Muster.Game.Tests.Foundation.Localization;

public sealed class LocalizationTests
{
    /// <summary>
    /// The bar shows where a line was cut: a space after a comma is kept, a comma inside quotes
    /// does not cut, and doubled quotes there become one. OfType drops null cells.
    /// </summary>
    [Theory]
    [InlineData("a, b,", "a| b")]
    [InlineData(",a,,b\r", "|a||b|")]
    [InlineData("\"a, \"\"b\"\"\",\"\"", "a, \"b\"|\"")]
    public void A_line_is_cut_into_cells(string line, string cells) =>
        Assert.Equal(cells, string.Join('|', CSVReader.SplitCsvGrid(line).OfType<string>()));

    [Fact]
    public void A_label_fills_in_its_arguments_and_follows_the_language()
    {
        using var host = Open("key,ENG,DEU\r\npower,Power {0},Kraft {0}\r\nshort,Short");
        var label = Resources.Load<LocalizationLabel>("Label").Spawn();
        label.SetText("power", 150.50002f);
        Assert.Equal("Power 150.5", label.Label.Value);

        LocalizationManager.Instance.SetLanguage("DEU");
        Assert.Equal(("Kraft 150.5", FontWeight.Plain), (label.Label.Value, label.Label.Font.Weight));
        // The row "short" has no DEU cell and gives empty text, while a key without a row comes
        // back as itself.
        Assert.Equal(("", "unknown"), (LocalizationManager.Localize("short"), LocalizationManager.Localize("unknown")));

        LocalizationManager.Instance.SetLanguage("FRA");
        // The table has no FRA column, so the English text returns, and with it a font other than
        // the plain one of DEU.
        Assert.Equal(("Power 150.5", FontWeight.Heavy), (label.Label.Value, label.Label.Font.Weight));
    }

    [Theory]
    [InlineData("key,ENG\npower,a\npower,b", "'power' twice")]
    [InlineData("key,ENG\npower,a, b", "needs quotes")]
    [InlineData("key,ENG", "no text with the key 'power'")]
    public void Lint_refuses_a_faulty_table(string table, string problem)
    {
        using var host = Open(table, label: "{ localizationKey: power }");

        // Single also demands that one fault is reported just once.
        Assert.Contains(problem, Assert.Single(ContentCheck.Run()));
    }

    private static WindowlessHost Open(string table, string label = "{}") =>
        new(
            MusterGame.Options with
            {
                Content = ContentFiles
                    .None.With("Texts/Localization.csv", table)
                    .With("Label.yaml", $"Text: {{}}\nLocalizationLabel: {label}")
                    .With(
                        "Scenes/Boot.yaml",
                        "children: { Texts: { LocalizationManager: { fontInfos: [{ code: ENG }, { code: DEU, fontAsset: { weight: plain } }] } } }"
                    ),
            }
        );
}
