using Muster.Game;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

/// <summary>The consent page of a new installation, the pages that the developer panel leads to, the notice of a
/// disk that refuses the saves, and that of a computer's clock put back.</summary>
internal sealed class FoundationChapter : Chapter
{
    public override void Play(Album album)
    {
        PlayNewInstallation(album);
        PlayClockPutBack(album);
    }

    private static void PlayNewInstallation(Album album)
    {
        using var game = Session.Install(MusterGame.Options with { IsDeveloperMode = true });
        game.Run(1);
        album.Photograph("consent");
        game.Tap("Accept");
        game.WaitUntilReady();

        game.Tap("DeveloperToggle");
        album.Photograph("dev-panel");
        game.Tap("ShowWhatsNew");
        album.Photograph("whats-new");
        game.Tap("WhatsNew/Claim");

        game.Tap("DeveloperToggle");
        game.Tap("ShowRateUs");
        album.Photograph("rate-us");
        game.Tap("RateUs/Close");

        // A file where the saves folder should be refuses every save, even to an administrator.
        var saves = Path.Combine(Application.ProfileFolder, "saves");
        Directory.Move(saves, saves + ".kept");
        File.WriteAllText(saves, "");
        Saves.SoftCurrency.Pay(1);
        game.Settle();
        album.Photograph("saves-failing");
        File.Delete(saves);
        Directory.Move(saves + ".kept", saves);
        game.RunUntil(() => Saves.Health == SaveHealth.Saving);
        game.Settle();
        album.Photograph("saves-working");
    }

    private static void PlayClockPutBack(Album album)
    {
        using var game = Session.Start(level: 3);
        game.Clock.Now -= TimeSpan.FromDays(1);
        game.Restart();
        game.WaitFor(ScreenTypes.Main);
        album.Photograph("clock-behind");
    }
}
