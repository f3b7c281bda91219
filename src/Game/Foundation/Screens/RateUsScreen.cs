/*
 * Both buttons end in Close, which goes back to the page before; the rating button first opens the
 * store and records that in the save.
 */
namespace Muster.Game.Foundation.Screens;

/// <summary>Asks for a rating in the store.</summary>
public sealed class RateUsScreen : GUIScreen
{
    public static readonly Signal OnClosed = new();

    [Authored]
    private readonly Button _closeBtn = null!;

    [Authored]
    private readonly Button _rateUsBtn = null!;

    protected override void OnEnable()
    {
        Listen(_closeBtn.OnClick, Close);
        Listen(_rateUsBtn.OnClick, Rate);
    }

    private static void Rate()
    {
        Application.OpenAddress(ServiceSettings.Current.StorePage?.OriginalString);
        Saves.IsRateUsShown.Value = 1;
        Close();
    }

    private static void Close()
    {
        GUIManager.Instance.Back();
        // Raised after Back, so listeners run with this page already left.
        OnClosed.Raise();
    }
}
