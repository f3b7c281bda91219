/*
 * Creates RGBA textures, either painted from a material's SVG or blank. Both ways end in Create,
 * which leaves the new texture bound to the active slot; CreateTiled depends on that for its
 * mipmaps, and callers must choose the slot beforehand.
 */
using Silk.NET.OpenGL;
using SkiaSharp;
using Texture = Muster.Engine.Graphics.Texture;

namespace Muster.Desktop.Drawing.World;

/// <summary>Makes the textures that the world is drawn with.</summary>
internal static class TextureUpload
{
    private const float PixelsPerUnit = 48;

    /// <summary>Paints the picture over white, which leaves a material's colour as it is.</summary>
    public static uint CreateTiled(this GL gl, Texture texture)
    {
        // The side grows with the tile and is rounded up to a power of two: 3 units need 144
        // pixels and get 256, while 1 unit is raised from 48 to 64 and 30 units are held at 1024.
        var side = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Clamp(texture.Tile * PixelsPerUnit, 64, 1024));
        using var bitmap = new SKBitmap(side, side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var svg = SvgFiles.Parse(texture.Svg);
        canvas.Clear(SKColors.White);
        if (svg.Picture is { } picture)
        {
            // Each axis is scaled by itself, so a picture that is not square is stretched to fill
            // the tile.
            canvas.Scale(side / picture.CullRect.Width, side / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }
        // This filter reads mipmaps, so the texture is incomplete until GenerateMipmap has run on
        // it.
        var handle = gl.Create(side, side, bitmap.GetPixelSpan(), GLEnum.LinearMipmapNearest, GLEnum.Repeat);
        gl.GenerateMipmap(TextureTarget.Texture2D);
        return handle;
    }

    /// <summary>
    /// Starts with every byte zero and has a single level, hence the filter without mipmaps.
    /// </summary>
    public static uint CreateBlank(this GL gl, int width, int height) =>
        gl.Create(width, height, new byte[width * height * 4], GLEnum.Linear, GLEnum.ClampToEdge);

    private static uint Create(
        this GL gl,
        int width,
        int height,
        ReadOnlySpan<byte> pixels,
        GLEnum shrinking,
        GLEnum wrapping
    )
    {
        const TextureTarget Flat = TextureTarget.Texture2D;
        var handle = gl.GenTexture();
        gl.BindTexture(Flat, handle);
        // Zero means that rows are as long as the width; a length left by other code on the
        // context would skew the picture.
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        gl.TexImage2D(
            Flat,
            0,
            InternalFormat.Rgba8,
            (uint)width,
            (uint)height,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            pixels
        );
        gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)shrinking);
        gl.TexParameter(Flat, TextureParameterName.TextureWrapS, (int)wrapping);
        gl.TexParameter(Flat, TextureParameterName.TextureWrapT, (int)wrapping);
        return handle;
    }
}
