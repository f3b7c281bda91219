using Muster.Game.Levels;

namespace Muster.Game.Foundation.Sound;

/// <summary>Announces a pickup that appears in the middle of a survive level.</summary>
public sealed class AddCharacterSoundController : Component
{
    [Authored]
    private readonly AudioSource? _audioSource;

    protected override void OnWake()
    {
        if (Level.Current?.LevelType is LevelType.Survive or LevelType.DefendBase)
            _audioSource?.Play();
    }
}
