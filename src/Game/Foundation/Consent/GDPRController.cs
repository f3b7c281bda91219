/*
 * Decides on enabling whether the core scene may load. A stored acceptance loads it directly;
 * otherwise a configured server is asked about the region, and without a server or a connection
 * the screen is shown. Both the player's button and a region that needs no consent end in Accept,
 * which stores the answer and loads the scene.
 */
namespace Muster.Game.Foundation.Consent;

/// <summary>Settles the player's consent, asking only where it is needed and only until it is given, then starts the game.</summary>
public sealed class GDPRController : Component
{
    private const string EU_QUERY_URL = "/getconfig/pubvendors";
    /// <summary>
    /// Includes the closing quote and colon, so the text after the split begins with the value:
    /// "false" skips the question, while "true" or a missing key asks it.
    /// </summary>
    private const string PREFIX = "is_request_in_eea_or_unknown\":";

    [Authored]
    private readonly GDPRScreen _screen = null!;

    [Authored(Min = 0.01)]
    private readonly float _timeout;

    protected override void OnEnable()
    {
        Listen(GDPRScreen.OnAccepted, Accept);
        if (Saves.IsGDPRAccepted.Value != 0)
            StartGame();
        else if (ServiceSettings.Current.ConsentServer is { } server && Application.IsInternetReachable)
            StartRoutine(CheckCountry(new Uri(server, EU_QUERY_URL)));
        else
            Ask();
    }

    private static void StartGame() => Stage.Load(ApplicationManager.CoreScene);

    /// <summary>Consent is needed unless the document plainly says that it is not.</summary>
    private static bool IsConsentNeeded(string document) =>
        document.Split(PREFIX, 2) is not [_, var answer]
        || !answer.TrimStart().StartsWith("false", StringComparison.Ordinal);

    private IEnumerator<Wait> CheckCountry(Uri address)
    {
        var request = WebGet.Text(address, _timeout);
        yield return Wait.For(request);

        // An error is only logged; the body still decides below.
        if (request.Error is { } error)
            Log.Warning($"The consent region is unknown: {error}");
        if (IsConsentNeeded(request.Body))
            Ask();
        else
            Accept();
    }

    private void Ask()
    {
        Saves.IsGDPRShown.Value = 1;
        _screen.Object.SetActive(true);
    }

    private void Accept()
    {
        _screen.Object.SetActive(false);
        // Stored before the scene loads, so the next start takes the first branch of OnEnable.
        Saves.IsGDPRAccepted.Value = 1;
        StartGame();
    }
}
