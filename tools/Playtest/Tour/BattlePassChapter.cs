/*
 * Puts the battle pass into a half-claimed state through its controller, then photographs its
 * button and its page.
 */
using Muster.Game.Foundation.Screens;
using Muster.Game.Progression.BattlePass;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

internal sealed class BattlePassChapter : Chapter
{
    public override void Play(Album album)
    {
        using var game = Session.Start(level: 9);
        var pass = BattlePassController.Instance;
        ((BattlePassKillCondition)pass.Condition).Progress = 310;
        // Leaves the last reward of the first three items unclaimed, so the page shows both kinds.
        foreach (var reward in pass.Items.Take(3).SelectMany(item => item.Reward.Both).SkipLast(1))
            reward.Claim();
        // The main page is opened afresh on the progress and claims set above.
        game.Restart();
        game.WaitFor(ScreenTypes.Main);
        album.Photograph("battle-pass-button");

        game.Tap("OpenPass");
        album.Photograph("battle-pass");
    }
}
