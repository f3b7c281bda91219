/*
 * Measures the game's sounds without a window, both as raw samples and as mixed output.
 * `PeakOfBarrage` is the shared gauge: it steps the host, mixes one frame at a time and returns
 * the loudest sample.
 */
namespace Muster.Game.Tests;

public sealed class SoundTests : IDisposable
{
    private readonly WindowlessHost _host = new(MusterGame.Options with { FirstScene = null });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_sound_is_short_soft_and_free_of_clicks_at_its_ends() =>
        Assert.All(
            Resources.LoadAll<AudioClip>("Sounds"),
            clip =>
            {
                Assert.InRange(clip.Duration, 0.02f, 2.5f);
                Assert.InRange(clip.Samples.Max(MathF.Abs), 0.03f, 0.5f);
                Assert.InRange(MathF.Abs(clip.Samples[0]) + MathF.Abs(clip.Samples[^1]), 0, 0.001f);
            }
        );

    [Fact]
    public void Sixty_rifles_are_hardly_louder_than_one()
    {
        var rifle = Resources.Load<AudioClip>("Sounds/Rifle");

        // Plain addition could be up to sixty times as loud; the mix must stay within double.
        Assert.InRange(PeakOfBarrage([.. Enumerable.Repeat(rifle, 60)]), rifle.Volume / 2, rifle.Volume * 2);
    }

    [Fact]
    public void All_sounds_at_once_never_clip_and_a_muted_mix_is_silent()
    {
        var clips = Resources.LoadAll<AudioClip>("Sounds");

        Assert.InRange(PeakOfBarrage(clips), 0.5f, 0.95f);

        AudioMixer.Main.SetFloat(AudioMixer.MasterVolume, -79.999f);
        Assert.Equal(0, PeakOfBarrage(clips));
    }

    [Fact]
    public void A_sound_outlives_its_object()
    {
        var source = SceneObject.Create("Blast").AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>("Sounds/Blast");

        source.Play();
        source.Object.Destroy();
        _host.Step();

        // An empty barrage starts no sounds, so whatever is heard comes from the destroyed
        // object's blast.
        Assert.True(PeakOfBarrage([]) > 0.1f);
    }

    /// <summary>
    /// Starts all the clips anew in each of 120 frames, so they pile up as in a long fight.
    /// </summary>
    private float PeakOfBarrage(List<AudioClip> clips)
    {
        var frame = new float[(int)(AudioClip.SampleRate * WindowlessHost.FrameTime)];
        var peak = 0f;
        for (var i = 0; i < 120; i++)
        {
            clips.ForEach(clip => clip.Play());
            _host.Step();
            AudioMixer.Main.Mix(frame);
            peak = MathF.Max(peak, frame.Max(MathF.Abs));
        }
        return peak;
    }
}
