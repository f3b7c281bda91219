/*
 * Runs the content check without opening a scene and puts all problems found into the failure
 * message.
 */
namespace Muster.Game.Tests;

public sealed class ContentTests
{
    [Fact]
    public void All_content_loads_and_keeps_its_rules()
    {
        using var host = new WindowlessHost(MusterGame.Options with { FirstScene = null });

        var problems = ContentCheck.Run();

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }
}
