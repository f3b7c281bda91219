using Muster.Game.Progression.Town;
using Muster.Playtest.Bots;

namespace Muster.Playtest.Driving;

/// <summary>What a player does in the town.</summary>
public static class TownMoves
{
    /// <summary>Long enough for the camera to arrive and the buttons to come.</summary>
    private const float StepSeconds = 2;

    extension(Session game)
    {
        /// <summary>
        /// Goes from the main page to the town, through the tutorial if that is up, after the popups that the main
        /// page opens by itself.
        /// </summary>
        public void OpenTown()
        {
            game.WaitFor(ScreenTypes.Main);
            new Bot(game) { Shops = false }.PlayUntil(() =>
                GUIManager.Instance.FadeController.Spot is not null || game.Pointer.CanTap(game.Pointer.Find("Town")!)
            );
            game.Pointer.TapAt(game.Pointer.Find("Town")!.ScreenRect.Center);
            game.WaitFor(ScreenTypes.Town);
            game.Run(StepSeconds);
        }

        public void LeaveTown()
        {
            game.Tap("Back");
            game.WaitFor(ScreenTypes.Main);
        }

        /// <summary>Taps the button for the next step, and waits for the one after it.</summary>
        public void BuildNext()
        {
            game.Tap(BuildingsController.Instance.GetBuildDescription()!.Level == 1 ? "Build" : "Upgrade");
            game.Run(StepSeconds);
        }
    }

    /// <summary>Records that many more steps without a visit or a price.</summary>
    public static void Grant(int steps)
    {
        var town = BuildingsController.Instance;
        for (var i = 0; i < steps; i++)
            town.Build(town.GetBuildDescription()!);
    }
}
