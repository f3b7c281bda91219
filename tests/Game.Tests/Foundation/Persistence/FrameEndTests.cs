using System.Text.Json.Nodes;

namespace Muster.Game.Tests.Foundation.Persistence;

/// <summary>
/// The kill check of the playtest tool trusts that progress noted at the end of a frame reaches the disk within that
/// frame or not at all, so that a profile is never behind the last note by more than one.
/// </summary>
public sealed class FrameEndTests
{
    [Fact]
    public void A_listener_from_before_the_start_hears_each_frame_end_before_its_save_and_after_the_last_one()
    {
        var heard = new List<string>();
        Application.OnFrameEnded.Add(() => heard.Add($"{Saves.CurrentLevel.Value} over {StoredLevel()}"));
        using var host = new WindowlessHost(MusterGame.Options with { FirstScene = null });

        foreach (var level in new[] { 2, 3 })
        {
            Saves.CurrentLevel.Value = level;
            host.Step();
        }
        host.Step();

        Assert.Equal(["2 over none", "3 over 2", "3 over 3"], heard);
    }

    private static string StoredLevel()
    {
        var path = Path.Combine(Application.ProfileFolder, "saves", "preferences.json");
        return File.Exists(path)
            ? JsonNode.Parse(File.ReadAllText(path))!["ints"]![Saves.CurrentLevel.Key]!.ToString()
            : "none";
    }
}
