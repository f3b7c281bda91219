/*
 * Checks how SceneManagerController treats a request that comes while a scene change is under way.
 * One test swaps in tiny scenes and records arrivals; the other starts a full game and watches
 * GUIManager's curtain. Changes finish only as the session is stepped, so two calls in a row
 * without a step overlap.
 */
using Muster.Game.Foundation.Screens;
using Muster.Game.Progression.Town;

namespace Muster.Game.Tests.Foundation;

public sealed class SceneFlowTests
{
    [Fact]
    public void A_request_during_another_is_dropped_and_replacing_spares_the_core_scene()
    {
        var content = MusterGame
            .Options.Content.With("Scenes/Boot.yaml", "children: { Managers: { SceneManagerController: {} } }")
            .With("Scenes/First.yaml", "")
            .With("Scenes/Second.yaml", "");
        using var game = Session.Install(MusterGame.Options with { Content = content });
        var (scenes, arrivals) = (SceneManagerController.Instance, new List<string>());
        void Arrive() => arrivals.Add(Stage.ActiveScene.Name);

        scenes.LoadScene("First", SceneMode.Replace, true, Arrive);
        // First is still loading here, so this request is dropped and its callback never runs; the
        // later one, made after Settle, goes through.
        scenes.LoadScene("Second", SceneMode.Additive, true, Arrive);
        game.Settle();
        scenes.LoadScene("Second", SceneMode.Replace, true, Arrive);
        game.Settle();

        Assert.Equal(["First", "Second"], arrivals);
        Assert.Equal(["Boot", "Second"], Stage.Scenes.Select(scene => scene.Name));
    }

    [Theory]
    [InlineData("home")]
    [InlineData("town")]
    public void A_refused_change_lifts_its_curtain_once_the_change_under_way_is_over(string request)
    {
        using var game = Session.Start(level: 3);
        var scenes = SceneManagerController.Instance;

        // Unloading keeps the controller busy, so either request below is refused although it has
        // already brought the curtain down.
        scenes.UnloadActiveScene();
        if (request == "home")
            GameEvents.OnHomeButtonClicked.Raise();
        else
            scenes.Visit(BuldingsSceneController.SceneName);
        Assert.True(GUIManager.Instance.IsInTransaction);
        game.RunUntil(() => !scenes.IsBusy);
        game.Step();

        Assert.False(GUIManager.Instance.IsInTransaction);
        // Asking again shows that the refusal left nothing locked.
        GameEvents.OnHomeButtonClicked.Raise();
        game.WaitFor(ScreenTypes.Main);
        Assert.False(GUIManager.Instance.IsInTransaction);
    }
}
