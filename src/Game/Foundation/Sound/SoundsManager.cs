namespace Muster.Game.Foundation.Sound;

/// <summary>Mutes and restores the whole mix as the sound setting changes.</summary>
public sealed class SoundsManager : Component
{
    private const float DEFAULT_VOLUME = 0.00001f;
    private const float MUTE_VOLUME = -79.999f;

    protected override void OnEnable()
    {
        Apply(Saves.IsSounds.Value);
        Listen(Saves.IsSounds.OnValueChanged, Apply);
    }

    private static void Apply(int isOn) =>
        AudioMixer.Main.SetFloat(AudioMixer.MasterVolume, isOn != 0 ? DEFAULT_VOLUME : MUTE_VOLUME);
}
