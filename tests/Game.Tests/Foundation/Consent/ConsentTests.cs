/*
 * Plays the consent flow against a loopback server and checks when the accept screen comes up,
 * which page the policy button opens, and how the tracking prompt hands over to the game. Each
 * test installs its own Session, so the server's address or the boot scene is set before the game
 * starts.
 */
using Muster.Game.Tests.Foundation.Remotes;

namespace Muster.Game.Tests.Foundation.Consent;

public sealed class ConsentTests
{
    /// <summary>
    /// Only the field set to false spares the question. The bare body false is valid JSON without
    /// that field, and null gives the server no reply to send, so both still ask.
    /// </summary>
    [Theory]
    [InlineData("""{"is_request_in_eea_or_unknown": false}""", false)]
    [InlineData("""{"is_request_in_eea_or_unknown":true,"other":false}""", true)]
    [InlineData("false", true)]
    [InlineData(null, true)]
    public void Consent_is_asked_unless_the_server_plainly_says_there_is_no_need_and_only_until_it_is_given(
        string? document,
        bool isAsked
    )
    {
        using var server = new LoopbackServer(document is null ? null : LoopbackServer.Ok(body: document));
        using var game = Session.Install(services: $"consentServer: {server.Address}");
        game.Device.IsInternetReachable = true;
        // The saves are wiped before the restart so that both flags start at zero; the wait below
        // ends as soon as either rises.
        Saves.DeleteAll();
        game.Host.Restart();

        LoopbackServer.Await(game, () => Saves.IsGDPRShown.Value + Saves.IsGDPRAccepted.Value > 0);

        Assert.Equal("GET /getconfig/pubvendors HTTP/1.1", server.LastRequest);
        Assert.Equal(isAsked, game.Pointer.Find("Accept") is not null);
        Assert.Equal(isAsked, Saves.IsGDPRAccepted.Value == 0);

        if (isAsked)
            game.Tap("Accept");
        game.Restart();
        // Consent given by the tap or by the server's answer is saved, so the second start adds no
        // request.
        Assert.Equal(1, server.RequestCount);
    }

    [Theory]
    [InlineData(null, "Texts/Privacy")]
    [InlineData("privacyPolicy: https://example.com/privacy", "https://example.com/privacy")]
    public void The_policy_button_opens_the_named_policy_or_the_shipped_one(string? services, string opened)
    {
        using var game = Session.Install(services: services);
        game.Tap("Policy");

        Assert.Equal([opened], game.Device.Opened);
    }

    [Theory]
    [InlineData(false, "{}", 1)]
    [InlineData(true, "{ status: Authorized }", 1)]
    [InlineData(true, "{ answer: Denied }", 2)]
    public void The_tracking_twin_starts_the_game_on_any_answer(bool isAvailable, string prompt, int frames)
    {
        var boot = $$"""
            children:
              Tracking: { TrackingAuthorization: {{prompt}}, TrackingAuthorizationController: { isAvailable: {{isAvailable}} } }
            """;
        using var game = Session.Install(
            MusterGame.Options with
            {
                Content = MusterGame.Options.Content.With("Scenes/Boot.yaml", boot),
            }
        );

        // With frames at 2, one whole frame must pass without a manager; with 1 this steps zero
        // frames and checks the state right after the install.
        game.Step(frames - 1);
        Assert.Null(ApplicationManager.Current);
        game.Step();
        Assert.NotNull(ApplicationManager.Current);
    }
}
