using Muster.Game;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

/// <summary>The consent page of a new installation, and the pages that the developer panel leads to.</summary>
internal sealed class FoundationChapter : Chapter
{
    public override void Play(Album album)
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
    }
}
