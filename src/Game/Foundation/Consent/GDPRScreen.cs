namespace Muster.Game.Foundation.Consent;

/// <summary>Asks for consent, and leads to the privacy policy.</summary>
public sealed class GDPRScreen : GUIScreen
{
    public static readonly Signal OnAccepted = new();

    /// <summary>What is opened when the profile names no policy of its own.</summary>
    [Authored]
    private readonly TextAsset _privacyText = null!;

    [Authored]
    private readonly Button _buttonPP = null!;

    [Authored]
    private readonly Button _acceptButton = null!;

    protected override void OnEnable()
    {
        Listen(_buttonPP.OnClick, OpenPolicy);
        Listen(_acceptButton.OnClick, OnAccepted.Raise);
    }

    private void OpenPolicy()
    {
        if (!Application.OpenAddress(ServiceSettings.Current.PrivacyPolicy?.OriginalString))
            Application.OpenText(_privacyText);
    }
}
