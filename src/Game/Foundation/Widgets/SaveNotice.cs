using Muster.Game.Foundation.Persistence;

namespace Muster.Game.Foundation.Widgets;

/// <summary>Tells the player at once when progress stops reaching the disk and when it reaches it again.</summary>
/// <remarks>
/// Told once a spell, not at every save, and never dropped for another message. It only shows the health that the
/// saves report: they keep trying by themselves, whether or not the notice is there to say so.
/// </remarks>
public sealed class SaveNotice : Component, ICheckedContent
{
    public const string FailingKey = "saves.failing";
    public const string SavingKey = "saves.working";
    public const string HeldElsewhereKey = "saves.elsewhere";

    [Authored]
    private readonly MessagePlate _plate = null!;

    [Authored]
    private readonly Image _icon = null!;

    [Authored]
    private readonly Sprite _warningIcon = null!;

    [Authored]
    private readonly Sprite _savedIcon = null!;

    public void Check(ContentCheck check) => check.RequireText(FailingKey, SavingKey, HeldElsewhereKey);

    protected override void OnWake() => ListenUntilDestroyed(GameEvents.OnSaveHealthChanged, Show);

    protected override void OnStart()
    {
        // A save that failed before the interface was there is told as soon as it is.
        if (Saves.Health != SaveHealth.Saving)
            Show(Saves.Health);
    }

    private void Show(SaveHealth health)
    {
        _plate.Show(
            health switch
            {
                SaveHealth.Failing => FailingKey,
                SaveHealth.HeldElsewhere => HeldElsewhereKey,
                _ => SavingKey,
            }
        );
        _icon.Sprite = health == SaveHealth.Saving ? _savedIcon : _warningIcon;
    }
}
