using Muster.Desktop.Drawing;
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL3;

namespace Muster.Desktop.Windowing;

/// <summary>The native window with its OpenGL context. It shows whichever game is running and steps none itself.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const float ShareOfDisplay = 0.9f;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GL _gl;
    private readonly FramePainter _painter;
    private RenderTarget? _target;
    private Task<SKBitmap>? _icon;
    private bool _hasAppeared;

    /// <param name="size">Without one, the window is as tall as fits the display.</param>
    /// <exception cref="StartupException">There is no display or no OpenGL 3.3.</exception>
    public GameWindow(WindowSize? size = null)
    {
        SDL_SetAppMetadata("Muster", Application.Version, "muster");
        // Without this, a machine with no display would get a window that nobody can see.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,wayland");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw Failure("There is no display to open a window on");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var (width, height) = size ?? SizeForDisplay();
        _window = SDL_CreateWindow(
            "Muster",
            width,
            height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL
                | SDL_WindowFlags.SDL_WINDOW_HIDDEN
                | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
        );
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
            throw Failure("The graphics driver does not offer OpenGL 3.3");

        SDL_SetWindowMinimumSize(_window, WindowSize.ShortestSide, WindowSize.ShortestSide);
        _icon = WindowIcon.Draw();
        SDL_GL_SetSwapInterval(1);
        _gl = GL.GetApi(FindGlFunction);
        if (SoftwareDriver.IsBehind(_gl))
            SoftwareDriver.KeepFreedMemory();
        _painter = new FramePainter(_gl);
    }

    public Viewport Viewport
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return Viewport.Fit(width, height);
        }
    }

    /// <summary>The address of an OpenGL function of the current context, or zero.</summary>
    /// <remarks>X11 drivers answer for any name, and a painter that found <c>egl</c> functions would call them.</remarks>
    public static nint FindGlFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    /// <summary>The game's screen point for a place in the window that an event names.</summary>
    public Vector2 ToScreen(float x, float y) =>
        Viewport.ToScreen(new Vector2(x, y) * SDL_GetWindowPixelDensity(_window));

    /// <summary>Draws the game as it stands and shows it.</summary>
    public void Draw()
    {
        var viewport = Viewport;
        Show(Paint(viewport.Width, viewport.Height), viewport);
    }

    /// <summary>Draws and shows the game as it stands, and saves it as a PNG picture of that size.</summary>
    public void Capture(string path, WindowSize size)
    {
        var target = Paint(size.Width, size.Height);
        var format = new SKImageInfo(size.Width, size.Height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        var topRowFirst = target.ReadPixels().Chunk(format.RowBytes).Reverse().SelectMany(row => row).ToArray();
        using var image = SKImage.FromPixelCopy(format, topRowFirst);
        using var png = image.Encode(SKEncodedImageFormat.Png, quality: 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.ToArray());

        Show(target, Viewport);
        SDL_PumpEvents();
    }

    public void Dispose()
    {
        _icon?.GetAwaiter().GetResult().Dispose();
        _painter.Dispose();
        _target?.Dispose();
        _gl.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private void Show(RenderTarget picture, Viewport viewport)
    {
        // The window appears with its first picture, so a start that fails shows none.
        if (!_hasAppeared)
            _hasAppeared = SDL_ShowWindow(_window);
        picture.CopyToWindow(viewport.Left, viewport.Top);
        SDL_GL_SwapWindow(_window);
    }

    private RenderTarget Paint(int width, int height)
    {
        // Before any picture of the game is read, so that only one thread ever reads pictures.
        if (_icon is not null)
        {
            WindowIcon.Apply(_window, _icon.GetAwaiter().GetResult());
            _icon = null;
        }
        if (_target is null || (_target.Width, _target.Height) != (width, height))
        {
            _target?.Dispose();
            _target = new RenderTarget(_gl, width, height);
        }
        _painter.Draw(_target);
        return _target;
    }

    private static WindowSize SizeForDisplay()
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect bounds;
        if (!SDL_GetDisplayUsableBounds(display, &bounds))
            return WindowSize.Standard;
        var fit = Viewport.Fit(bounds.w, (int)(bounds.h * ShareOfDisplay));
        return new WindowSize(fit.Width, fit.Height);
    }

    private static StartupException Failure(string problem)
    {
        var failure = new StartupException($"{problem} ({SDL_GetError()}).");
        SDL_Quit();
        return failure;
    }
}
