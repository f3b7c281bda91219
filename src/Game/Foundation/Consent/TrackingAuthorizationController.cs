/*
 * Loads the core scene at once if the prompt is unavailable or the status is already Authorized,
 * and otherwise requests an answer and loads it when the signal arrives. The status is only logged
 * then, so a denial starts the game too.
 */
using System.Text.Json;

namespace Muster.Game.Foundation.Consent;

/// <summary>Takes the place of the consent check on a platform that asks about tracking. Any answer starts the game.</summary>
public sealed class TrackingAuthorizationController : Component
{
    [Authored]
    private readonly bool _isAvailable;

    [Authored]
    private readonly TrackingAuthorization _authorization = null!;

    protected override void OnStart()
    {
        if (!_isAvailable)
        {
            StartGame();
            return;
        }

        // Subscribed before the request is made, so that the answer cannot be missed.
        ListenUntilDestroyed(_authorization.OnAuthorizationDone, OnAuthorizationDone);
        Log.Info($"Current authorization status: {NameOf(_authorization.Status)}");
        if (_authorization.Status == AuthorizationStatus.Authorized)
        {
            StartGame();
            return;
        }
        Log.Info("Requesting authorization...");
        _authorization.RequestAuthorization();
    }

    /// <summary>
    /// Turns a name such as NotDetermined into NOT_DETERMINED for the log.
    /// </summary>
    private static string NameOf(AuthorizationStatus status) =>
        JsonNamingPolicy.SnakeCaseUpper.ConvertName($"{status}");

    private static void OnAuthorizationDone(AuthorizationStatus status)
    {
        Log.Info($"AuthorizationStatus: {NameOf(status)}");
        StartGame();
    }

    private static void StartGame() => Stage.Load(ApplicationManager.CoreScene);
}
