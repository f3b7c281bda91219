namespace Muster.Game.Foundation.Consent;

/// <summary>Whether the player allows being tracked across applications.</summary>
public enum AuthorizationStatus
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}

/// <summary>Stands in for the prompt of a platform that asks about tracking, and gives the authored answer a frame later.</summary>
public sealed class TrackingAuthorization : Component
{
    [Authored]
    private readonly AuthorizationStatus _answer = AuthorizationStatus.Restricted;

    public Signal<AuthorizationStatus> OnAuthorizationDone { get; } = new();

    [Authored]
    public AuthorizationStatus Status { get; private set; }

    public void RequestAuthorization() => StartRoutine(Answer());

    private IEnumerator<Wait> Answer()
    {
        yield return Wait.Frame;
        Status = _answer;
        OnAuthorizationDone.Raise(Status);
    }
}
