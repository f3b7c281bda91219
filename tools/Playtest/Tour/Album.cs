using Muster.Desktop.Windowing;

namespace Muster.Playtest.Tour;

/// <summary>The folder of the tour's pictures. Only a frame that is photographed is drawn, which keeps the tour quick.</summary>
internal sealed class Album(GameWindow window, string folder)
{
    private readonly HashSet<string> _names = [];

    public int Count => _names.Count;

    /// <summary>Saves the running game as it stands under that name.</summary>
    public void Photograph(string name)
    {
        if (!_names.Add(name))
            throw new InvalidOperationException($"Two pictures are named '{name}'.");
        window.Capture(Path.Combine(folder, $"{name}.png"), WindowSize.Standard);
    }
}
