/*
 * Starts sessions with given services text and checks how it is taken in: remote entries override
 * built-in values, and bad lines raise a logged error that names the file, the line and the
 * problem.
 */
namespace Muster.Game.Tests.Foundation.Remotes;

public sealed class ServiceSettingsTests
{
    [Fact]
    public void Remote_values_take_the_place_of_defaults_and_the_group_is_stored_once()
    {
        using var game = Session.Start(services: "storePage:\nremote: { group_id: blue, haptic_button_pressed: 6 }");
        Assert.Equal(6, Resources.Load<RemoteConfigInt>("Remotes/TheNewest/HapticButtonPressed").Value);
        Assert.Equal("default", Saves.GameplayType.Value);

        // The file now says red, but the group stored at the first start wins, so blue is still
        // expected after the restart.
        File.WriteAllText(
            Path.Combine(Application.ProfileFolder, ServiceSettings.FileName),
            "remote: { group_id: red }"
        );
        game.Restart();

        Assert.Equal("blue", Saves.Store.GetString("GroupId_Key"));
    }

    [Theory]
    [InlineData("timeServe: https://example.com", "no setting 'timeServe'")]
    [InlineData("storePage: file:///bin/sh", "http://")]
    [InlineData("keys: [secret]", "expected keys")]
    [InlineData("remote: { use_time_sync: maybe }", "not true or false")]
    [InlineData("remote: { a: ] }", "")]
    public void A_mistake_is_reported_with_its_line(string line, string problem)
    {
        var error = Assert.Throws<LoggedErrorException>(() => Session.Start(services: $"# mine\n{line}"));

        Assert.Contains("services.yaml:2: ", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
