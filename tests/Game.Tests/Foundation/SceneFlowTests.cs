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
        scenes.LoadScene("Second", SceneMode.Additive, true, Arrive);
        game.Settle();
        scenes.LoadScene("Second", SceneMode.Replace, true, Arrive);
        game.Settle();

        Assert.Equal(["First", "Second"], arrivals);
        Assert.Equal(["Boot", "Second"], Stage.Scenes.Select(scene => scene.Name));
    }
}
