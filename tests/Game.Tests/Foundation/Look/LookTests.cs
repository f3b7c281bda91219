/*
 * Checks effects, lighting and flip books by stepping a host and looking at the objects that
 * result. Start leaves out the first scene and adds one asset, Subject, to the shipped content,
 * which is how a test brings in its own component setup.
 */
using Muster.Game.Foundation.Look;

namespace Muster.Game.Tests.Foundation.Look;

public sealed class LookTests
{
    [Fact]
    public void Effects_are_over_by_the_time_they_remove_themselves()
    {
        using var host = Start("{}");
        var effects = Resources.LoadAll<ParticleSystemAutodestroyer>("FX").ConvertAll(effect => effect.Spawn().Object);

        // The assertion in the loop header bounds the wait: an effect that never removes itself
        // fails the test at 30 seconds instead of hanging it.
        for (; effects.Count > 0; Assert.True(Time.Now < 30))
        {
            // Noted before the step: an effect still playing as the frame begins must outlive that
            // frame.
            var playing = effects.FindAll(effect => effect.GetComponent<ParticleEmitter>() is { IsPlaying: true });
            host.Step();
            Assert.All(playing, effect => Assert.True(effect.Exists(), $"{effect} is cut short."));
            effects.RemoveAll(effect => !effect.Exists());
        }
    }

    [Fact]
    public void A_levels_lighting_takes_the_place_of_the_light_that_was_there()
    {
        using var host = Start("RenderSettingsApplier: { lightingSettings: Settings/Lighting/Night }");
        Resources.Load<Light>("Lights/Sun").Spawn();
        var daylight = AmbientLight.Current.Shades;

        Resources.Load<RenderSettingsApplier>("Subject").Spawn().Initialize();
        host.Step();

        // Single fails if the sun is still there beside the moon.
        Assert.Equal("Moon", Assert.Single(Stage.FindAll<Light>()).Object.Name);
        Assert.NotEqual(daylight, AmbientLight.Current.Shades);
    }

    /// <summary>
    /// Three boxes make two steps over a clip of one second: 0.7 gives 1.4 steps, so the second box
    /// shows. At 2.3 the looping clip would be back at 0.3 and the first box, yet the third must
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.7f, 2)]
    [InlineData(2.3f, 3)]
    public void A_flip_book_reaches_its_last_frame_at_the_end_and_stays_there(float seconds, float width)
    {
        using var host = Start(
            """
            MeshRenderer: {}
            MeshSequenceTarget: {}
            Animator:
              controller:
                states:
                  Idle:
                    clip: { length: 1, loop: true }
                    behaviour: { class: AnimatorSequencePlayer, sequence: [{ box: 1 }, { box: 2 }, { box: 3 }] }
            """
        );
        var renderer = Resources.Load<MeshRenderer>("Subject").Spawn();

        host.Step();
        host.Run(seconds);

        Assert.Equal(width, renderer.Bounds.Size.X);
    }

    private static WindowlessHost Start(string subject) =>
        new(
            MusterGame.Options with
            {
                FirstScene = null,
                Content = MusterGame.Options.Content.With("Subject.yaml", subject),
            }
        );
}
