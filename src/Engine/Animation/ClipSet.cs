namespace Muster.Engine.Animation;

/// <summary>The clip of every state of a controller, with all the channels they key numbered once.</summary>
internal sealed class ClipSet
{
    /// <summary>For each state, the channel of each of its tracks.</summary>
    private readonly int[][] _channelOf;

    public ClipSet(AnimationClip?[] clips)
    {
        Clips = clips;
        Channels = [.. clips.SelectMany(clip => clip?.Tracks ?? []).Select(track => track.Channel).Distinct()];
        _channelOf = Array.ConvertAll(
            clips,
            clip => Array.ConvertAll(clip?.Tracks ?? [], track => Array.IndexOf(Channels, track.Channel))
        );
    }

    public AnimationClip?[] Clips { get; }
    public Channel[] Channels { get; }

    /// <summary>Lays a state's clip over a pose, which holds a value for each channel.</summary>
    public void Sample(AnimatorState state, float time, bool isAdditive, Span<Vector4> pose)
    {
        if (Clips[state.Index] is not { Tracks: var tracks } clip)
            return;
        time = clip.Wrap(time);
        var channels = _channelOf[state.Index];
        for (var i = 0; i < tracks.Length; i++)
        {
            var value = tracks[i].Sample(time);
            ref var posed = ref pose[channels[i]];
            posed = (isAdditive, tracks[i].Channel.Property) switch
            {
                (true, AnimatedProperty.Position or AnimatedProperty.Rotation) => posed + value,
                (true, not AnimatedProperty.Active) => posed * value,
                _ => value,
            };
        }
    }
}
