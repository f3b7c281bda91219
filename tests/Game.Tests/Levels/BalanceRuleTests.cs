/*
 * Reads the power and equalizer bands straight from the YAML in the content folder and checks them
 * as plain numbers, without starting a game. Each entry of Rules pairs the wording of a rule with
 * a function that yields pins, a pin being one figure of one band and the range it must lie in.
 * The theory receives the wording, looks the function up again, and reports the pins that fail
 * together in one message.
 */
using Muster.Engine.Content;

namespace Muster.Game.Tests.Levels;

/// <summary>
/// The enemy power and equalizer bands that follow a rule keep to it, to within the rounding they are written with,
/// so that a band edited on its own shows here rather than as one size of squad meeting a wall.
/// </summary>
public sealed class BalanceRuleTests
{
    /// <summary>The band from which leads and weights scale with the squad.</summary>
    private const double Scaled = 5300;

    /// <summary>
    /// Bands keep the order of the file, and the rules depend on it: element 0 is the reference for
    /// the lowest bands, and the rule on shared borders pairs bands by position.
    /// </summary>
    private static readonly IReadOnlyList<MapNode> Power = Bands("Settings/LevelsPowerSettings.yaml", "infos");
    private static readonly IReadOnlyList<MapNode> Equalizer = Bands("LevelsEqualizerSettings.yaml", "equalizerInfos");

    private static readonly string[] Gains =
    [
        "minIncDamageValue",
        "maxIncDamageValue",
        "minIncHpValue",
        "maxIncHpValue",
    ];

    /// <summary>
    /// Kept apart from the gains because the rule below 2,000 holds just these to the first band,
    /// while the proportion rule takes both lists.
    /// </summary>
    private static readonly string[] Losses =
    [
        "minDecDamageValue",
        "maxDecDamageValue",
        "minDecHpDamageValue",
        "maxDecHpDamageValue",
    ];

    /// <summary>
    /// The key is also the name of the test case; a repeated key would silently replace the earlier
    /// rule, since this form of initializer assigns through the indexer. Values are functions, so a
    /// field missing from a band fails the rules that read it and not the rest. As an example, a
    /// border of 10,000 asks for a climb of 320, give or take 5. Zip stops at the shorter list, so
    /// the rule on shared borders appends a pin on the two counts to catch an extra band on either
    /// side.
    /// </summary>
    private static readonly Dictionary<string, Func<IEnumerable<Pin>>> Rules = new()
    {
        ["the equalizer from 7,000 is the 5,300 band's in proportion to the border"] = EqualizerInProportion,
        ["the greatest lead from 5,300 is 14.1 % of the border"] = () =>
            From(Power, Scaled, "playerPowerBorder")
                .Select(band => Pin.Near(band, "maxEnemyOverpower", 0.141, Number(band, "playerPowerBorder"), 0.0005)),
        ["the climb from 5,300 grows by 3.2 % of the border, to the nearest 10"] = () =>
            From(Power, Scaled, "playerPowerBorder")
                .Select(band => Pin.Within(band, "incrementPowerValue", 0.032 * Number(band, "playerPowerBorder"), 5)),
        ["from 2,000 the climb resumes once the lead, a limit step on, is 0.89 to 0.92 of the greatest"] = () =>
            From(Power, 2000, "playerPowerBorder")
                .Select(band => Pin.Range(band, "the lead left at", LeftLead(band), 0.89, 0.92)),
        ["below 2,000 the limit step is the first band's"] = () =>
            Below(Power, 2000, "playerPowerBorder")
                .Select(band =>
                    Pin.Within(band, "limitIncrementPowerValue", Number(Power[0], "limitIncrementPowerValue"), 0)
                ),
        ["below 2,000 falling behind costs as in the first band"] = () =>
            Below(Equalizer, 2000, "borderPower")
                .SelectMany(band => Losses.Select(field => Pin.Within(band, field, Number(Equalizer[0], field), 0))),
        ["from 5,300 the power bands lie at the equalizer's borders"] = () =>
            From(Power, Scaled, "playerPowerBorder")
                .Zip(From(Equalizer, Scaled, "borderPower"))
                .Select(pair => Pin.Within(pair.First, "playerPowerBorder", Number(pair.Second, "borderPower"), 0))
                .Append(
                    Pin.Range(
                        Power[^1],
                        "the power bands' count beside the equalizer's",
                        From(Power, Scaled, "playerPowerBorder").Count(),
                        From(Equalizer, Scaled, "borderPower").Count(),
                        From(Equalizer, Scaled, "borderPower").Count()
                    )
                ),
        ["every band eases the climb after a loss alike"] = () =>
            Power.Select(band =>
                Pin.Within(band, "deathPercentDecremention", Number(Power[0], "deathPercentDecremention"), 0)
            ),
    };

    public static TheoryData<string> RuleNames => [.. Rules.Keys];

    [Theory]
    [MemberData(nameof(RuleNames))]
    public void A_band_keeps_to_its_rule(string rule)
    {
        var pins = Rules[rule]().ToList();

        // A rule whose filter matches no band would otherwise pass without having checked a
        // number.
        Assert.NotEmpty(pins);
        var off = pins.Where(pin => !pin.Holds).Select(pin => pin.ToString()).ToList();
        Assert.True(off.Count == 0, string.Join(Environment.NewLine, off));
    }

    /// <summary>A weight written to four places, in proportion to the scaled band's.</summary>
    private static IEnumerable<Pin> EqualizerInProportion()
    {
        // Single throws unless exactly one band has this border, so the reference can be neither
        // missing nor ambiguous.
        var scaled = Equalizer.Single(band => Number(band, "borderPower") == Scaled);
        foreach (var band in From(Equalizer, 7000, "borderPower"))
        {
            // The share shrinks as the border grows: at 10,600 it is 0.5, so each weight must be
            // half of the reference band's.
            var share = Scaled / Number(band, "borderPower");
            // Rounding to four places shifts a value by at most 0.00005; the extra 1e-7 keeps
            // floating-point error from failing a value right at that edge.
            foreach (var field in Gains.Concat(Losses))
                yield return Pin.Within(band, field, Number(scaled, field) * share, 0.00005 + 1e-7);
        }
    }

    /// <summary>
    /// The lead, as a share of the greatest, below which the enemies climb again: the squad leaves limit mode once the
    /// lead with one more limit step is no more than the band's <c>playerOverpowerToLeftLimit</c>.
    /// </summary>
    private static double LeftLead(MapNode band) =>
        (-Number(band, "playerOverpowerToLeftLimit") - Number(band, "limitIncrementPowerValue"))
        / Number(band, "maxEnemyOverpower");

    /// <summary>
    /// Includes the band that lies on the border, which Below leaves out, so the two split the
    /// bands without overlap.
    /// </summary>
    private static IEnumerable<MapNode> From(IReadOnlyList<MapNode> bands, double border, string key) =>
        bands.Where(band => Number(band, key) >= border);

    private static IEnumerable<MapNode> Below(IReadOnlyList<MapNode> bands, double border, string key) =>
        bands.Where(band => Number(band, key) < border);

    /// <summary>
    /// A missing field is an error at the band's place in the content, not a silent 0 that could
    /// satisfy a rule.
    /// </summary>
    private static double Number(MapNode band, string key) =>
        (band[key] ?? throw band.Error($"'{key}' is missing")).AsDouble();

    private static IReadOnlyList<MapNode> Bands(string file, string key)
    {
        var path = Path.Combine(ContentFolder(), file);
        var root = Yaml.Parse($"content/{file}", File.ReadAllText(path)).AsMap();
        return [.. (root[key] ?? throw root.Error($"'{key}' is missing")).AsList().Items.Select(item => item.AsMap())];
    }

    private static string ContentFolder()
    {
        // Climbs from the folder of the test binaries to the nearest ancestor that holds a content
        // folder, so the depth of the build output does not matter.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException("no content folder above the tests");
    }

    /// <summary>One number of one band against where its rule puts it.</summary>
    private sealed record Pin(ContentLocation Where, string What, double Actual, double Low, double High)
    {
        /// <summary>
        /// Both ends count as inside, so a tolerance of 0 demands the exact number; NaN fails both
        /// comparisons.
        /// </summary>
        public bool Holds => Actual >= Low && Actual <= High;

        public static Pin Within(MapNode band, string key, double expected, double tolerance) =>
            new(band.Location, key, Number(band, key), expected - tolerance, expected + tolerance);

        /// <summary>
        /// The tolerance applies to the share and not to the value: for 0.141 of 10,000 with
        /// 0.0005, the value may run from 1,405 to 1,415.
        /// </summary>
        public static Pin Near(MapNode band, string key, double share, double of, double tolerance) =>
            new(band.Location, $"{key} / {of}", Number(band, key) / of, share - tolerance, share + tolerance);

        /// <summary>
        /// Takes a figure already worked out, such as a ratio or a count; the label goes into the
        /// message and is not looked up in the band.
        /// </summary>
        public static Pin Range(MapNode band, string what, double actual, double low, double high) =>
            new(band.Location, what, actual, low, high);

        public override string ToString() => $"{Where}: {What} is {Actual}, not within {Low} to {High}";
    }
}
