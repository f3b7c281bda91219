/*
 * A tap raises the clip on a shared signal, for SoundsHolder to play through its matching source,
 * and plays a haptic pattern from remote config; Check tests that the content has both.
 */
namespace Muster.Game.Foundation.Sound;

/// <summary>Answers a tap on the button with a sound and a haptic tick.</summary>
public sealed class ButtonSoundBehaviour : ButtonBehaviour, ICheckedContent
{
    private const string HapticPath = "Remotes/TheNewest/HapticButtonPressed";
    private const string HolderPath = "UI/Sounds";

    [Authored]
    private readonly AudioClip? _audioClip;

    private static RemoteConfigInt HapticConfig => field ??= Resources.Load<RemoteConfigInt>(HapticPath);

    public void Check(ContentCheck check)
    {
        check.RequireResource<RemoteConfigInt>(HapticPath);
        var sources = Resources.Load<SceneObject>(HolderPath).GetComponentsInChildren<AudioSource>();
        // SoundsHolder skips a clip that no source carries, so a missing one would be silent; a
        // button without a clip passes.
        check.Require(
            _audioClip is null || sources.Exists(source => source.Clip == _audioClip),
            $"{HolderPath} has no source for '{_audioClip}'"
        );
    }

    protected override void OnClick()
    {
        if (_audioClip is not null)
            GameEvents.OnSoundPlayed.Raise(_audioClip);
        if (HapticConfig.Value is { } pattern)
            Haptics.Play(pattern);
    }
}
