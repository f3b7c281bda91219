namespace Muster.Playtest.Tour;

/// <summary>A stretch of the tour: it starts a game, plays it by pointer and photographs what it comes to.</summary>
internal abstract class Chapter
{
    public string Name => GetType().Name[..^nameof(Chapter).Length];

    public abstract void Play(Album album);
}
