using Silk.NET.OpenGL;

namespace Muster.Desktop.Drawing;

/// <summary>The picture that a frame is drawn into: the game's own shape, whatever the shape of the window.</summary>
public sealed class RenderTarget : IDisposable
{
    private const int WantedSamples = 4;

    private readonly GL _gl;
    private readonly uint _multisampled;
    private readonly List<uint> _storage = [];

    public RenderTarget(GL gl, int width, int height)
    {
        (_gl, Width, Height) = (gl, width, height);
        Framebuffer = CreateFramebuffer(samples: 0);
        _multisampled = CreateFramebuffer(Math.Min(WantedSamples, gl.GetInteger((GetPName)GLEnum.MaxSamples)));
    }

    /// <summary>The picture itself. The interface smooths its own edges, and is far cheaper to draw here.</summary>
    public uint Framebuffer { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Directs drawing to the picture, or to a multisampled one that <see cref="Resolve"/> turns into it.</summary>
    public void Bind(bool multisampled)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, multisampled ? _multisampled : Framebuffer);
        _gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    public void Resolve()
    {
        ReadFrom(_multisampled);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, Framebuffer);
        Blit(0, 0);
    }

    /// <summary>Copies the picture to that corner of the window and paints the rest black.</summary>
    public void CopyToWindow(int left, int bottom)
    {
        ReadFrom(Framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        _gl.ColorMask(true, true, true, true);
        _gl.ClearColor(0, 0, 0, 1);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
        Blit(left, bottom);
    }

    /// <summary>The picture as RGBA bytes, bottom row first.</summary>
    public byte[] ReadPixels()
    {
        ReadFrom(Framebuffer);
        var pixels = new byte[Width * Height * 4];
        _gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        return pixels;
    }

    public void Dispose()
    {
        _gl.DeleteFramebuffers([Framebuffer, _multisampled]);
        _storage.ForEach(_gl.DeleteRenderbuffer);
    }

    private uint CreateFramebuffer(int samples)
    {
        var framebuffer = _gl.GenFramebuffer();
        Attach(framebuffer, FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, samples);
        Attach(framebuffer, FramebufferAttachment.DepthStencilAttachment, InternalFormat.Depth24Stencil8, samples);
        return framebuffer;
    }

    private void Attach(uint framebuffer, FramebufferAttachment attachment, InternalFormat format, int samples)
    {
        const RenderbufferTarget Kind = RenderbufferTarget.Renderbuffer;
        var storage = _gl.GenRenderbuffer();
        _storage.Add(storage);
        _gl.BindRenderbuffer(Kind, storage);
        _gl.RenderbufferStorageMultisample(Kind, (uint)samples, format, (uint)Width, (uint)Height);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, Kind, storage);
    }

    private void ReadFrom(uint framebuffer)
    {
        _gl.Disable(EnableCap.ScissorTest);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffer);
    }

    private void Blit(int left, int bottom) =>
        _gl.BlitFramebuffer(
            0,
            0,
            Width,
            Height,
            left,
            bottom,
            left + Width,
            bottom + Height,
            ClearBufferMask.ColorBufferBit,
            BlitFramebufferFilter.Nearest
        );
}
