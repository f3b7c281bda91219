/*
 * Tests GUIManager, MainScreenQueueController and the tutorial overlay in a small scene put in
 * place of the Boot scene. The constructor shows Main and steps one frame before each test, and
 * the tests rely on that as their starting page. Callbacks append to _ran, so the expected lists
 * check both what ran and in which order. Dispose ends the session after each test.
 */
namespace Muster.Game.Tests.Foundation.Screens;

public sealed class ScreenTests : IDisposable
{
    /// <summary>
    /// Play opens the Game page when tapped, which the tutorial test relies on.
    /// </summary>
    private const string Scene = """
        children:
          Interface:
            Canvas: {}
            MainScreenQueueController: {}
            GUIManager: { transactionImage: $Curtain, popupLayer: ., fadeController: $Tutorial }
            children:
              Main:
                GUIScreen: { screenType: Main }
                children:
                  Play: { extends: UI/Kit/Button, ButtonOpenScreen: { screen: Game } }
                  Other: { extends: UI/Kit/Button, RectTransform: { offset: [0, 600] } }
              Game: { GUIScreen: { screenType: Game } }
              Offline: { GUIScreen: { screenType: OfflineReward } }
              Tutorial: { extends: UI/Tutorial/Overlay }
              Curtain: { extends: UI/Curtain, active: false }
        """;

    private readonly Session _game = Session.Install(
        MusterGame.Options with
        {
            Content = MusterGame.Options.Content.With("Scenes/Boot.yaml", Scene),
        }
    );
    private readonly List<string> _ran = [];

    public ScreenTests()
    {
        Gui.ShowScreen(ScreenTypes.Main);
        _game.Step();
    }

    private static GUIManager Gui => GUIManager.Instance;

    private SceneObject Play => _game.Pointer.Find("Play")!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void History_is_one_page_deep_and_only_a_real_change_is_announced()
    {
        // Added after the constructor showed Main, so the list starts empty; showing Main again
        // adds nothing, and the seven calls make four announcements.
        GUIManager.OnCurrentChanged.Add(page => _ran.Add($"{page}"));

        Gui.ShowScreen(ScreenTypes.Main);
        Gui.ShowScreen(ScreenTypes.Game);
        Gui.Back();
        Gui.Back();
        Gui.Hide();
        Gui.Back();
        Gui.Back();

        Assert.Equal(["Game", "Main", "Game", "Game"], _ran);
        Assert.Single(Stage.FindAll<GUIScreen>());
    }

    [Fact]
    public void The_lock_and_the_curtain_each_keep_the_pointer_out()
    {
        Gui.SetInputAvailability(false);
        Assert.False(_game.Pointer.CanTap(Play));
        // The lock is lifted before the curtain drops, so each is shown to block the tap by
        // itself.
        Gui.SetInputAvailability(true);
        Gui.SetTransaction(true);
        Assert.False(_game.Pointer.CanTap(Play));
        Gui.SetTransaction(false);
        Assert.True(_game.Pointer.CanTap(Play));
    }

    [Fact]
    public void Queued_actions_run_one_at_a_time_and_are_dropped_on_leaving_the_main_page()
    {
        var queue = MainScreenQueueController.Instance;
        void Second() => _ran.Add("second");
        queue.RegisterAction("first", () => _ran.Add("first"));
        // Main is open and the queue idle, so the first action ran at once; this one has the same
        // name and is dropped.
        queue.RegisterAction("first", () => _ran.Add("first again"));
        queue.RegisterAction("second", Second);
        queue.RegisterAction("second", Second);
        queue.RegisterAction("third", () => _ran.Add("third"));
        queue.RegisterAction("dropped", () => _ran.Add("dropped"));

        // Only the running action's name moves the queue on: second has not started, so this
        // changes nothing.
        GameEvents.OnMainScreenActionFinished.Raise("second");
        Assert.Equal(["first"], _ran);
        GameEvents.OnMainScreenActionFinished.Raise("first");
        GameEvents.OnMainScreenActionFinished.Raise("second");
        // Leaving Main clears the queue, even with third unfinished, so dropped never runs; later,
        // registered on the Game page, waits for Main.
        Gui.ShowScreen(ScreenTypes.Game);
        queue.RegisterAction("later", () => _ran.Add("later"));
        Assert.Equal(["first", "second", "third"], _ran);

        Gui.ShowScreen(ScreenTypes.Main);
        Assert.Equal(["first", "second", "third", "later"], _ran);
    }

    [Fact]
    public void A_tutorial_follows_its_target_and_lets_only_that_be_tapped()
    {
        // The page is read when the callback runs, so "after Game" proves that Play's own action
        // came first.
        Gui.FadeController.CreateTutorial(Play, () => _ran.Add($"after {_game.Page}"));
        Gui.FadeController.CreateTutorial(_game.Pointer.Find("Other")!, () => _ran.Add("ignored"));
        Play.RequireComponent<RectTransform>().Offset = new(300, -700);
        _game.Step();
        Assert.Equal("Tutor", Assert.Single(_game.Pointer.TappableButtons).Object.Name);

        _game.Pointer.TapAt(Play.ScreenRect.Center);

        Assert.Equal(["after Game"], _ran);
        Assert.Null(_game.Pointer.Find("Fade"));
    }

    [Fact]
    public void A_tutorial_keeps_out_of_the_way_and_never_locks_the_player_in()
    {
        var (tutorials, other) = (Gui.FadeController, _game.Pointer.Find("Other")!);
        tutorials.CreateTutorial(Play, null);
        Action[] changes =
        [
            () => Gui.ShowScreen(ScreenTypes.OfflineReward),
            () => Gui.ShowScreen(ScreenTypes.Main),
            () => tutorials.OnChestActivityChanged(true),
            () => tutorials.OnChestActivityChanged(false),
        ];
        // Select runs each change just before reading IsLive: the offline reward page and an
        // active chest suspend the spot, and their end revives it.
        Assert.Equal(
            [false, true, false, true],
            changes
                .Select(change =>
                {
                    change();
                    return tutorials.Spot!.IsLive;
                })
                .ToList()
        );

        // A target that can't be tapped would leave the player stuck, so the overlay must let
        // other buttons through.
        Play.RequireComponent<Button>().Interactable = false;
        _game.Step();
        Assert.True(_game.Pointer.CanTap(other));

        Play.Destroy();
        _game.Step(2);
        Assert.Null(tutorials.Spot);
    }
}
