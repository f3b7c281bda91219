using Muster.Game.Foundation;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids;
using Muster.Game.Levels.Raids.Screens;

namespace Muster.Playtest.Driving;

/// <summary>The ways into a raid.</summary>
public static class RaidMoves
{
    /// <summary>The template of the raid with that number on the list.</summary>
    public static LevelSurvive Raid(int index) => LevelsController.Instance.SurviveLevels[index - 1];

    /// <summary>Writes wins into the profile until that many of a raid's difficulties are beaten.</summary>
    public static void CreditRaid(int index, int tier)
    {
        while (Raid(index).CurrentCompletionLevel < tier)
            LevelsController.Instance.OnSurviveLevelCompleted(
                Raid(index).SceneName,
                Raid(index).CurrentCompletionLevel
            );
    }

    /// <summary>Opens whatever stands before a raid's difficulty, as if it had been won.</summary>
    public static void OpenRaid(int index, int difficulty)
    {
        for (var earlier = 1; earlier < index; earlier++)
            CreditRaid(earlier, 1);
        CreditRaid(index, difficulty);
    }

    public static bool CanOpenRaids(this Session game) =>
        game.Pointer.Find("OpenRaids") is { } button && game.Pointer.CanTap(button);

    /// <summary>Scrolls the list of raids to one of them and taps it.</summary>
    public static void TapRaid(this Session game, int index)
    {
        var item = ((SurviveLevelsScreen)GUIManager.Instance.ActiveScreen!).Items[index - 1];
        var list = item.Object.GetComponentInParent<ScrollView>()!;
        for (var turns = 0; turns < 100 && !game.Pointer.CanTap(item.Object); turns++)
        {
            game.Pointer.Wheel(list.Object, item.Object.ScreenRect.Center.Y < list.Object.ScreenRect.Center.Y ? -1 : 1);
            game.Settle();
        }
        game.Tap(item);
    }

    /// <summary>Goes from the main page into a raid, opening it first if need be, up to the versus panel.</summary>
    public static LevelSurvive StartRaid(this Session game, int index = 1, int difficulty = 0)
    {
        game.WaitFor(ScreenTypes.Main);
        OpenRaid(index, difficulty);
        game.Tap("OpenRaids");
        game.TapRaid(index);
        if (game.Pointer.Find("Difficulties") is { } popup)
            game.Pointer.Tap(
                popup.GetComponentsInChildren<GUISurviveDifficultyItem>()[difficulty].Object.Find("Start")!
            );
        game.RunUntil(() => game.Page == ScreenTypes.Game);
        return (LevelSurvive)Level.Instance;
    }

    /// <summary>Wins a raid from the main page and claims its coins, up to the cards of its chest, face down.</summary>
    public static void WinRaid(this Session game, int index = 1)
    {
        game.StartRaid(index);
        GameEvents.OnLeveleForceComplete.Raise(true);
        game.WaitFor(ScreenTypes.Result);
        game.Run(2);
        game.Tap("Coins/Claim");
        game.Run(3.1f);
    }
}
