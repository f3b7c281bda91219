using Silk.NET.OpenGL;

namespace Muster.Desktop.Drawing.World;

/// <summary>A small blurred map, seen from above, of where the sun does not reach the ground in view.</summary>
/// <remarks>Only the ground looks it up, so it needs no depth and costs a fraction of a true shadow map.</remarks>
internal sealed class GroundShadows : IDisposable
{
    private const int Width = 256;
    private const int Height = 384;

    /// <summary>How far the map reaches towards the horizon, in heights of the camera.</summary>
    private const float Reach = 4;

    private readonly GL _gl;
    private readonly ShaderProgram _caster;
    private readonly ShaderProgram _blur;
    private readonly (uint Framebuffer, uint Texture) _sharp;
    private readonly (uint Framebuffer, uint Texture) _soft;
    private readonly uint _noVertices;
    private Vector4 _area;
    private Vector2 _slant;

    public GroundShadows(GL gl)
    {
        _gl = gl;
        _caster = new ShaderProgram(gl, "Caster");
        _blur = new ShaderProgram(gl, "Blur");
        (_sharp, _soft) = (CreateMap(), CreateMap());
        _noVertices = gl.GenVertexArray();
    }

    /// <summary>Draws the map and leaves it bound to the active texture slot.</summary>
    public void Draw(Camera camera, ReadOnlySpan<DrawBatch> casters, BatchPainter painter)
    {
        var sun = Light.SunDirection;
        _slant = new Vector2(sun.X, sun.Z) / MathF.Max(-sun.Y, 0.3f);
        _area = FindArea(camera);

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _sharp.Framebuffer);
        _gl.Viewport(0, 0, Width, Height);
        _gl.ClearColor(0, 0, 0, 0);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
        _gl.Enable(EnableCap.Blend);
        _gl.BlendEquation(BlendEquationModeEXT.Max);
        _gl.Enable(EnableCap.CullFace);
        _caster.Use();
        DescribeTo(_caster);
        foreach (var batch in casters)
            painter.Draw(batch);
        _gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        _gl.Disable(EnableCap.Blend);
        _gl.Disable(EnableCap.CullFace);

        // The outermost texels stay clear, so that the ground beyond the map lies in the sun.
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _soft.Framebuffer);
        _gl.Viewport(1, 1, Width - 2, Height - 2);
        _gl.BindTexture(TextureTarget.Texture2D, _sharp.Texture);
        _gl.BindVertexArray(_noVertices);
        _blur.Use();
        _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        _gl.BindTexture(TextureTarget.Texture2D, _soft.Texture);
    }

    /// <summary>Tells a shader how the world maps onto the shadows.</summary>
    public void DescribeTo(ShaderProgram program)
    {
        program.Set("shadowArea", _area);
        program.Set("shadowSlant", _slant);
    }

    public void Dispose()
    {
        _caster.Dispose();
        _blur.Dispose();
        _gl.DeleteFramebuffers([_sharp.Framebuffer, _soft.Framebuffer]);
        _gl.DeleteTextures([_sharp.Texture, _soft.Texture]);
        _gl.DeleteVertexArray(_noVertices);
    }

    // The size goes in steps and the corner in whole texels, or the edges of shadows would crawl as the camera moves.
    private static Vector4 FindArea(Camera camera)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 4; corner++)
        {
            var (origin, direction) = camera.ScreenToRay(Screen.Size * new Vector2(corner % 2, corner / 2));
            var ground = origin + direction * MathF.Max(origin.Y, 1) / MathF.Max(-direction.Y, 1 / Reach);
            min = Vector2.Min(min, new Vector2(ground.X, ground.Z));
            max = Vector2.Max(max, new Vector2(ground.X, ground.Z));
        }
        var size = Vector2.Round((max - min) / 2 + Vector2.One) * 2;
        var texel = size / new Vector2(Width, Height);
        return new Vector4(Vector2.Round((min + max - size) / 2 / texel) * texel, size.X, size.Y);
    }

    private (uint, uint) CreateMap()
    {
        var (framebuffer, texture) = (_gl.GenFramebuffer(), _gl.CreateBlank(Width, Height));
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        _gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            texture,
            0
        );
        return (framebuffer, texture);
    }
}
