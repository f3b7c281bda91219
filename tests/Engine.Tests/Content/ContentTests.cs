/*
 * Checks how YAML content becomes templates and copies, and how faults in it are reported. Tests
 * start a host on the shared files, mostly with one more of their own, then either load a template
 * and compare its fields or run ContentCheck and read the reports. The shared files must stay free
 * of faults, because the tests of broken content expect exactly one report.
 */
using Muster.Engine.Tests.Scenes;

namespace Muster.Engine.Tests.Content;

public sealed class ContentTests
{
    /// <summary>
    /// A name with $ points to an object inside the same template, and a bare name to another file.
    /// Hand refers back to Base, so the content also holds a circle that must load.
    /// </summary>
    private const string Base = """
        Probe: { size: 2, other: $Hand, links: [{ target: $Hand }, { target: Stone }], settings: Range }
        children:
          Arm: { children: { Hand: { Probe: { other: Base } } } }
          Tail: {}
        """;

    private static readonly (string, string)[] Files =
    [
        ("Base.yaml", Base),
        ("Stone.yaml", "scale: 3"),
        ("Range.yaml", "{ class: ProbeSettings, low: 1, high: 5 }"),
    ];

    [Fact]
    public void A_copy_points_into_itself_and_shares_assets_and_other_templates()
    {
        using var host = Fixture.Start(Files);
        var template = Resources.Load<Probe>("Base");
        // Loading the template has run none of the calls that Probe records; this has to be
        // checked before Spawn.
        Assert.Empty(Probe.Calls);

        var copy = template.Spawn();

        var hand = copy.Object.Find("Hand")!;
        Assert.Same(hand, copy.Other!.Object);
        // The copy's link follows the copy's own hand, while the template's link still leads to
        // the template's hand. Stone and Range are files of their own, so copy and template share
        // them.
        Assert.Same(hand.Transform, copy.Links[0].Target);
        Assert.Same(template.Other!.Transform, template.Links[0].Target);
        Assert.Same(Resources.Load<Transform>("Stone"), copy.Links[1].Target);
        Assert.Same(template.Settings, copy.Settings);
    }

    [Fact]
    public void A_template_changes_only_what_it_names_of_the_one_it_extends()
    {
        // Covers the ways to change a base: a derived class takes over the Probe, settings extend
        // another file in place, a path reaches a nested child, ~ removes a child and a new name
        // adds one.
        const string derived = """
            extends: Base
            FinerProbe: { settings: { extends: Range, high: 9 } }
            children:
              Arm/Hand: { Probe: { size: 7 } }
              Tail: ~
              Pebble: { extends: Stone }
            """;
        using var host = Fixture.Start([.. Files, ("Derived.yaml", derived)]);

        var probe = Resources.Load<Probe>("Derived");

        Assert.IsType<FinerProbe>(probe);
        // Size 2 is inherited from Base and 7 is set through the path; low 1 comes from Range,
        // with only high replaced by 9.
        Assert.Equal((2, 7, 1, 9), (probe.Size, probe.Other!.Size, probe.Settings!.Low, probe.Settings.High));
        Assert.Null(probe.Object.Find("Tail"));
        Assert.Equal(3, probe.Object.Find("Pebble")!.Transform.Scale.X);
    }

    [Theory]
    [InlineData("Probe: { sise: 1 }", "no key 'sise'")]
    [InlineData("Probe: { size: 11 }", "at most 10")]
    [InlineData("Probe: { size: big }", "not a number")]
    [InlineData("Probe: { other: $Nobody }", "no object '$Nobody'")]
    [InlineData("Probe: { other: Stone }", "not a Probe")]
    [InlineData("Probe: { settings: Lost }", "no content at 'Lost'")]
    [InlineData("Probe: { links: [Lost/*] }", "nothing in 'Lost'")]
    [InlineData("Probe: { links: [{}] }", "needs 'target'")]
    [InlineData("Probe: { settings: { low: 2 } }", "low is above high")]
    [InlineData("Prob: {}", "no Component class")]
    [InlineData("extends: Broken", "extends itself")]
    [InlineData("children: { Again: { extends: Broken } }", "extends itself")]
    [InlineData("active: false", "written twice")]
    [InlineData("position: ]", "")]
    public void Broken_content_is_reported_with_its_file_and_line(string line, string problem)
    {
        using var host = Fixture.Start([.. Files, ("Broken.yaml", $"active: true\n{line}")]);

        var report = Assert.Single(ContentCheck.Run());

        Assert.StartsWith("Broken.yaml:2: ", report);
        Assert.Contains(problem, report);
    }

    [Fact]
    public async Task Content_parsed_ahead_loads_the_same_and_leaves_a_broken_file_to_fail_where_it_is_read()
    {
        // With returns the extended set, so the files are folded one by one, starting from None.
        var content = Files
            .Append(("Broken.yaml", "active: true\nposition: ]"))
            .Aggregate(ContentFiles.None, (files, file) => files.With(file.Item1, file.Item2));

        // Must complete in spite of the broken file, whose error is expected only from the check
        // below.
        await content.ParseAhead();
        // Built by hand because Fixture.Start makes its content from plain texts and could not
        // take the set already parsed.
        using var host = new WindowlessHost(
            new RuntimeOptions { Content = content, Assemblies = [typeof(Fixture).Assembly] }
        );

        Assert.Equal(3, Resources.Load<Transform>("Stone").Scale.X);
        Assert.StartsWith("Broken.yaml:2: ", Assert.Single(ContentCheck.Run()));
    }
}
