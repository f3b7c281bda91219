/*
 * Renders one frame of the world into a target, in passes whose order matters. Draw resets the
 * shared context, collects batches from the camera, renders the shadow map, and then draws opaque,
 * transparent and additive batches through one BatchPainter. The shadow map stays bound to one
 * texture slot while material pictures change in the other. Values common to a pass are set on all
 * three surface programs by Describe, and those of a material by Use as the batches go by. The
 * caches age only at the end of a frame that had a camera.
 */
using Silk.NET.OpenGL;
using Texture = Muster.Engine.Graphics.Texture;

namespace Muster.Desktop.Drawing.World;

/// <summary>Draws what the main camera sees: ground shadows, then solid things, then transparent and glowing ones.</summary>
/// <remarks>Without a graphics card, a crowd costs its figures their detail and a horde the picture its smooth edges.</remarks>
public sealed class SceneRenderer(GL gl, bool isSoftware) : IDisposable
{
    private const int ShadowSlot = 0;
    private const int PictureSlot = 1;

    private readonly RenderQueue _queue = new() { CrowdBudget = isSoftware ? 22_000 : 1_000_000 };
    private readonly BatchPainter _painter = new(gl);
    private readonly GroundShadows _shadows = new(gl);
    private readonly ShaderProgram _plain = new(gl, "Surface");
    private readonly ShaderProgram _ground = new(gl, "Surface", "GROUND");
    private readonly ShaderProgram _textured = new(gl, "Surface", "GROUND", "TEXTURED");
    private readonly UploadCache<Texture, uint> _textures = new(gl.CreateTiled, gl.DeleteTexture);

    public void Draw(RenderTarget target)
    {
        ResetState();
        if (Camera.Main is not { } camera)
        {
            target.Bind(multisampled: false);
            Clear(Color.Black);
            return;
        }
        _queue.Collect(camera);
        // Relies on ResetState having made the shadow slot active, because the finished map is
        // left bound to whichever slot that is.
        _shadows.Draw(camera, _queue.ShadowCasters, _painter);
        // At the least crowd detail the frame goes straight to the target without multisampling,
        // and then there is nothing to resolve at the end.
        var isSmooth = _queue.CrowdDetail != Detail.Least;
        target.Bind(isSmooth);
        Clear(camera.Background);
        // From here on textures are bound, and new ones uploaded, in the picture slot; otherwise
        // they would push out the shadow map.
        gl.ActiveTexture(TextureUnit.Texture0 + PictureSlot);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.CullFace);
        Describe(camera, camera.FogColor ?? camera.Background);
        Draw(_queue.Opaque);

        // Blended things are still hidden by solid ones in front, but write no depth, so they
        // cannot cut out others drawn after them.
        gl.DepthMask(false);
        gl.Enable(EnableCap.Blend);
        // Colour is mixed by the source's alpha: at 0.25, a quarter of the new colour joins three
        // quarters of the old. The Zero and One factors for alpha keep the 1 that Clear wrote, so
        // the picture stays opaque.
        gl.BlendFuncSeparate(
            BlendingFactor.SrcAlpha,
            BlendingFactor.OneMinusSrcAlpha,
            BlendingFactor.Zero,
            BlendingFactor.One
        );
        Draw(_queue.Transparent);
        gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.One, BlendingFactor.Zero, BlendingFactor.One);
        // Added light fades away in fog; it does not take its colour.
        Describe(camera, Color.Black);
        Draw(_queue.Additive);

        if (isSmooth)
            target.Resolve();
        _painter.EndFrame();
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _painter.Dispose();
        _shadows.Dispose();
        _plain.Dispose();
        _ground.Dispose();
        _textured.Dispose();
        _textures.Dispose();
    }

    // The interface is painted on the same context and leaves it as it pleases.
    private void ResetState()
    {
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.Dither);
        gl.Enable(EnableCap.Multisample);
        gl.ColorMask(true, true, true, true);
        // The previous frame ended with depth writes off, and clearing obeys this mask: without it
        // the old depths would remain.
        gl.DepthMask(true);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.FrontFace(FrontFaceDirection.CW);
        // A sampler object left on a slot would override the filtering and wrapping set on the
        // texture itself.
        gl.BindSampler(ShadowSlot, 0);
        gl.BindSampler(PictureSlot, 0);
        gl.ActiveTexture(TextureUnit.Texture0 + ShadowSlot);
    }

    private void Clear(Color background)
    {
        gl.ClearColor(background.R, background.G, background.B, 1);
        // Clearing the stencil obeys its mask too, so all bits are opened first.
        gl.StencilMask(uint.MaxValue);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
    }

    /// <summary>
    /// Uniforms belong to a program and outlast a switch to another, so setting them here once
    /// serves the whole pass. The last program is left in use, and Draw has to choose its own.
    /// </summary>
    private void Describe(Camera camera, Color fog)
    {
        var (sky, equator, ground) = AmbientLight.Current.Shades;
        foreach (var program in (ReadOnlySpan<ShaderProgram>)[_plain, _ground, _textured])
        {
            program.Use();
            program.Set("viewProjection", camera.ViewProjection);
            program.Set("eye", camera.Transform.Position);
            program.Set("toSun", -Light.SunDirection);
            program.Set("sunColor", Light.SunColor);
            program.Set("skyColor", sky);
            program.Set("equatorColor", equator);
            program.Set("groundColor", ground);
            program.Set("fogRange", camera.Fog);
            program.Set("fogColor", fog);
            program.Set("shadows", ShadowSlot);
            program.Set("picture", PictureSlot);
            _shadows.DescribeTo(program);
        }
    }

    private void Draw(ReadOnlySpan<DrawBatch> batches)
    {
        (Material?, bool) current = default;
        // Batches in a row that share material and ground flag skip the state change. The default
        // holds no material, so the first batch always calls Use, which is needed after Describe
        // has switched programs.
        foreach (var batch in batches)
        {
            if ((batch.Material, batch.IsGround) != current)
                Use(batch.Material, batch.IsGround);
            current = (batch.Material, batch.IsGround);
            _painter.Draw(batch);
        }
    }

    private void Use(Material material, bool isGround)
    {
        // A texture takes precedence over the ground flag, and the textured program is itself
        // built with GROUND.
        var program =
            material.Texture is not null ? _textured
            : isGround ? _ground
            : _plain;
        program.Use();
        program.Set("unlit", material.Unlit ? 1f : 0f);
        if (material.Texture is not { } texture)
            return;
        gl.BindTexture(TextureTarget.Texture2D, _textures[texture]);
        // The reciprocal of the tile's size: a tile of 4 units gives 0.25.
        program.Set("textureScale", 1 / texture.Tile);
    }
}
