/*
 * Feeds deliberately faulty perk and weapon content to the content check and expects the matching
 * complaint. The faulty text is added to the normal content as one extra file, and no scene is
 * loaded because only the data is examined.
 */
using Muster.Game.Battle.Perks;

namespace Muster.Game.Tests.Battle.Perks;

public sealed class PerkContentTests
{
    [Theory]
    [InlineData("{ extends: Perks/Magnet, squadInfos: [{ tier: 1 }, { tier: 3 }] }", "one row for each card level")]
    [InlineData("{ extends: Perks/Magnet, perkController: Perks/Effects/Turret }", "cannot run a perk of this kind")]
    [InlineData(
        "{ extends: Weapons/Pistol, pistolInfos: [{ tier: 1 }, { tier: 2 }, { tier: 4 }] }",
        "no row for tier 3"
    )]
    [InlineData("{ extends: Weapons/Pistol, weaponPrefab: Weapons/Guns/Rocket }", "cannot fire with rows of this kind")]
    [InlineData("{ class: ExpSettings, values: [] }", "values")]
    public void Lint_refuses_numbers_that_a_run_could_not_use(string content, string problem)
    {
        var options = MusterGame.Options;
        using var host = new WindowlessHost(
            options with
            {
                FirstScene = null,
                Content = options.Content.With("Faulty.yaml", content),
            }
        );

        // The finding must name the added file as well as the problem, so a complaint about other
        // content cannot satisfy the test.
        Assert.Contains(ContentCheck.Run(), found => found.StartsWith("Faulty") && found.Contains(problem));
    }
}
