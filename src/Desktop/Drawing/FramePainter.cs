using Muster.Desktop.Drawing.Widgets;
using Muster.Desktop.Drawing.World;
using Silk.NET.OpenGL;

namespace Muster.Desktop.Drawing;

/// <summary>Draws one frame of the running game: the world, then the interface over it.</summary>
/// <remarks>It lives as long as the window, which may be longer than one run of the game.</remarks>
public sealed class FramePainter(GL gl) : IDisposable
{
    private readonly SceneRenderer _world = new(gl, SoftwareDriver.IsBehind(gl));
    private readonly InterfacePainter _interface = new(gl);

    public void Draw(RenderTarget target)
    {
        _world.Draw(target);
        _interface.Draw(target);
    }

    public void Dispose()
    {
        _interface.Dispose();
        _world.Dispose();
    }
}
