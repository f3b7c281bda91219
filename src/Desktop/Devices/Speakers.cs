/*
 * Lets SDL pull mono float samples out of the mixer. The constructor opens a stream on the default
 * device and passes Feed a handle to the mixer, since an unmanaged callback cannot capture an
 * object. Playback waits until IsPaused is set to false. SDL may call Feed on its audio thread, so
 * Mix can run alongside the game's own code.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Muster.Desktop.Devices;

/// <summary>Feeds the mix to the default sound device. Without a device the game is silent.</summary>
internal sealed unsafe class Speakers : IDisposable
{
    private const int BlockSamples = 256;

    private readonly SDL_AudioStream* _stream;
    private GCHandle<AudioMixer> _mixer;

    public Speakers(AudioMixer mixer)
    {
        _mixer = new GCHandle<AudioMixer>(mixer);
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = 1,
            freq = AudioClip.SampleRate,
        };
        // Asked for a card on a computer that has none, ALSA fills the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
                &format,
                &Feed,
                GCHandle<AudioMixer>.ToIntPtr(_mixer)
            );
        if (_stream is null)
            Log.Warning($"There is no sound device, so the game is silent ({SDL_GetError()}).");
    }

    public bool IsPaused
    {
        get;
        set
        {
            // SDL opens the device paused, which is why the property starts as true.
            if (_stream is not null && value != field)
                _ = value ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);
            field = value;
        }
    } = true;

    public void Dispose()
    {
        // The stream goes first, because Feed reads the handle for as long as the stream exists.
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);
        _mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var block = stackalloc float[BlockSamples];
        // Rounds up to whole blocks of 1024 bytes: a request for 1500 puts in 2048, and the stream
        // queues the surplus.
        for (; bytesWanted > 0; bytesWanted -= BlockSamples * sizeof(float))
        {
            GCHandle<AudioMixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockSamples * sizeof(float));
        }
    }
}
