/*
 * Paints the interface through a Skia context that shares its GL state with the other drawing.
 * Draw makes Skia forget what it remembers of that state, wraps the target's framebuffer in a
 * surface, has the commands painted, flushes and resets what Skia changed. The order matters:
 * without the reset Skia would rely on stale state, and work flushed after RestoreState would
 * disturb it again.
 */
using Muster.Desktop.Windowing;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Muster.Desktop.Drawing.Widgets;

/// <summary>Paints every canvas over the world, with Skia on the window's own context.</summary>
internal sealed class InterfacePainter : IDisposable
{
    private const uint TextureUnitsUsed = 4;

    private readonly GL _gl;
    private readonly GRGlInterface _functions = GRGlInterface.CreateOpenGl(GameWindow.FindGlFunction);
    private readonly GRContext _context;
    private readonly DrawList _list = new();
    private readonly CommandPainter _painter = new();
    /// <summary>
    /// Kept between frames and rebuilt only when Draw is given another target.
    /// </summary>
    private (RenderTarget Target, GRBackendRenderTarget Backend, SKSurface Surface)? _output;

    public InterfacePainter(GL gl) => (_gl, _context) = (gl, GRContext.CreateGl(_functions));

    public void Draw(RenderTarget target)
    {
        _context.ResetContext();
        var canvas = SurfaceFor(target).Canvas;
        var scale = target.Height / Screen.Height;
        // Flips y, as the screen counts up and Skia down: with a screen of 480 and a target of 960
        // the scale is 2, so y = 0 lands on 960 and y = 480 on 0.
        _painter.Paint(canvas, _list.Build(), new Matrix3x2(scale, 0, 0, -scale, 0, target.Height));
        _context.Flush();
        RestoreState();
    }

    public void Dispose()
    {
        // The surface goes before the context it was made from, and the context before the
        // functions it calls.
        _painter.Dispose();
        ReleaseOutput();
        _context.Dispose();
        _functions.Dispose();
    }

    private SKSurface SurfaceFor(RenderTarget target)
    {
        if (_output is { } output && output.Target == target)
            return output.Surface;
        ReleaseOutput();
        var framebuffer = new GRGlFramebufferInfo(target.Framebuffer, SKColorType.Rgba8888.ToGlSizedFormat());
        var backend = new GRBackendRenderTarget(
            target.Width,
            target.Height,
            sampleCount: 0,
            stencilBits: 0,
            framebuffer
        );
        // GL keeps the bottom row first, and this origin tells Skia so.
        var surface = SKSurface.Create(_context, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        _output = (target, backend, surface);
        return surface;
    }

    private void ReleaseOutput()
    {
        _output?.Surface.Dispose();
        _output?.Backend.Dispose();
    }

    /// <summary>Takes back what Skia leaves set and other drawing would not think of.</summary>
    private void RestoreState()
    {
        _gl.Disable(EnableCap.ScissorTest);
        _gl.Disable(EnableCap.StencilTest);
        _gl.Disable(EnableCap.Blend);
        _gl.Enable(EnableCap.Multisample);
        _gl.DepthMask(true);
        _gl.ColorMask(true, true, true, true);
        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        _gl.BindVertexArray(0);
        _gl.ActiveTexture(TextureUnit.Texture0);
        // A bound sampler overrides a texture's own filtering and wrapping, so one left behind
        // would change how later drawing reads its textures.
        for (var unit = 0u; unit < TextureUnitsUsed; unit++)
            _gl.BindSampler(unit, 0);
    }
}
