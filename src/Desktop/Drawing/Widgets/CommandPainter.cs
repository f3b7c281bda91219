/*
 * Turns a frame's draw commands into Skia calls. The public Paint gives each command its own clip
 * and a matrix to the target; the private one chooses a density, maps the canvas to the stamp's
 * pixels and draws by Subject, with a plain rectangle as the default. The stamp holders hear of
 * the frame's end once all commands are drawn.
 */
using SkiaSharp;

namespace Muster.Desktop.Drawing.Widgets;

/// <summary>Draws commands as stamps: pictures made once at the size they are shown, so a frame is only quads.</summary>
internal sealed class CommandPainter : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly PanelStamps _panels = new();
    private readonly SpriteStamps _sprites = new();
    private readonly TextStamps _texts = new();
    private readonly Tints _tints = new();
    private readonly SKPaint _paint = new();

    public void Paint(SKCanvas canvas, ReadOnlySpan<DrawCommand> commands, Matrix3x2 screenToTarget)
    {
        // Target pixels to a reference unit. Where M11 is the target's height over the screen's,
        // as InterfacePainter passes it, the screen's height cancels out.
        var canvasScale = screenToTarget.M11 * Screen.Height / Canvas.ReferenceSize.Y;
        foreach (var command in commands)
        {
            // The clip is in target pixels, so it has to be set before the inner Paint replaces
            // the matrix. Restore then undoes both for the next command.
            canvas.Save();
            canvas.ClipRect(command.Clip.Through(screenToTarget).ToSkia());
            Paint(canvas, command with { Matrix = command.Matrix * screenToTarget }, canvasScale);
            canvas.Restore();
        }
        _panels.EndFrame();
        _sprites.EndFrame();
        _texts.EndFrame();
    }

    public void Dispose()
    {
        _panels.Dispose();
        _sprites.Dispose();
        _texts.Dispose();
        _tints.Dispose();
        _paint.Dispose();
    }

    /// <summary>Pixels to a unit in the stamp. It goes in steps, so that a widget that pulses keeps its stamp.</summary>
    private static float DensityFor(Matrix3x2 matrix, float canvasScale)
    {
        // Near its natural size a widget keeps one density. Elsewhere the zoom is rounded up to a
        // half octave, so that a stamp is shrunk rather than enlarged: 1.3 gives 2 * log2(1.3) =
        // 0.76, so step 1 and a factor of 1.41. The clamp holds the factor between 0.35 and 4,
        // also for a zoom of 0.
        var zoom = MathF.Max(matrix.X.Length(), matrix.Y.Length()) / canvasScale;
        var halfOctaves = zoom is > 0.65f and < 1.2f ? 0 : Math.Clamp(MathF.Ceiling(2 * MathF.Log2(zoom)), -3, 4);
        return canvasScale * MathF.Pow(2, halfOctaves / 2);
    }

    /// <summary>From a stamp's pixels to the target's, on whole pixels when the two are of a size.</summary>
    private static SKMatrix Placement(in DrawCommand command, float density)
    {
        // A stamp's origin is its top left with y down, while the rect has y up, so the stamp
        // hangs from Max.Y with a negative y scale.
        var m = new Matrix3x2(1 / density, 0, 0, -1 / density, command.Rect.Min.X, command.Rect.Max.Y) * command.Matrix;
        return MathF.Abs(m.M11 - 1) + MathF.Abs(m.M22 - 1) + MathF.Abs(m.M12) < 1e-4f
            ? SKMatrix.CreateTranslation(MathF.Round(m.M31), MathF.Round(m.M32))
            : new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
    }

    private static void ClipToFill(SKCanvas canvas, FillMode fill, float amount, SKRect box)
    {
        // These clips count on a box that starts at 0, 0. A vertical fill rises from the bottom:
        // 0.25 of a height of 100 puts the top at 75.
        if (fill == FillMode.Horizontal)
            canvas.ClipRect(box with { Right = box.Width * amount });
        else if (fill == FillMode.Vertical)
            canvas.ClipRect(box with { Top = box.Height * (1 - amount) });
        else if (fill == FillMode.Radial)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(box.MidX, box.MidY);
            // Starts at twelve o'clock and runs clockwise. The oval is twice the size of the box,
            // so that its edge stays outside the corners.
            builder.ArcTo(SKRect.Inflate(box, box.Width / 2, box.Height / 2), -90, 360 * amount, forceMoveTo: false);
            using var wedge = builder.Detach();
            canvas.ClipPath(wedge, antialias: true);
        }
    }

    private void Paint(SKCanvas canvas, in DrawCommand command, float canvasScale)
    {
        var density = DensityFor(command.Matrix, canvasScale);
        // Whole pixels, and at least one, so that tiny differences in size share a stamp and no
        // stamp is empty.
        var size = Vector2.Max(Vector2.Round(command.Rect.Size * density), Vector2.One);
        var box = SKRect.Create(size.X, size.Y);
        canvas.SetMatrix(Placement(command, density));

        // A bar keeps its rounded end as it fills.
        if (command is { Subject: PanelStyle, Fill: FillMode.Horizontal })
            box.Right = MathF.Ceiling(box.Right * command.FillAmount);
        else
            ClipToFill(canvas, command.Fill, command.FillAmount, box);

        // Plain shapes take their colour from the paint and texts have it in the stamp, so a tint
        // would apply it twice.
        var tint = command.Subject is TextBlock or null ? Color.White : command.Color;
        _paint.IsAntialias = command.Subject is null && (command.Radius > 0 || command.Matrix.M12 != 0);
        // For an image, Skia uses only the alpha of this colour, which is what fades a stamp.
        _paint.Color = command.Color.ToSkia();
        _paint.ColorFilter = _tints.Get(tint, command.IsGrey);
        switch (command.Subject)
        {
            case Sprite sprite:
                canvas.DrawImage(_sprites.Get(new(sprite, size, command.IsStretched)), 0, 0, Smooth, _paint);
                break;
            case TextBlock block:
                // The stamp's key has full alpha and the paint has the real one, so a text that
                // fades keeps its stamp. The negative offset lets the margin fall outside the
                // rect.
                var margin = TextStamps.MarginOf(block, density);
                canvas.DrawImage(
                    _texts.Get(new(block, command.Color with { A = 1 }, density)),
                    -margin,
                    -margin,
                    Smooth,
                    _paint
                );
                break;
            case PanelStyle style:
                _panels.Draw(canvas, style, box, command.Radius * density, density, _paint);
                break;
            default:
                canvas.DrawRoundRect(box, command.Radius * density, command.Radius * density, _paint);
                break;
        }
    }
}
