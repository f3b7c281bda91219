namespace Muster.Game.Foundation.Widgets;

/// <summary>A bar that shows a share by the length of a rectangle.</summary>
public sealed class GUIRectProgressBar : Component
{
    [Authored(Min = 0)]
    private readonly float _minRectSize;

    [Authored(Min = 0)]
    private readonly float _maxRectSize;

    [Authored]
    private readonly RectTransform _rectTransform = null!;

    [Authored]
    private readonly bool _isVertical;

    public void FillAmount(float factor)
    {
        // A share of nothing, 0 / 0, is an empty bar.
        var length = Smoothing.Lerp(_minRectSize, _maxRectSize, float.IsNaN(factor) ? 0 : factor);
        if (_isVertical)
            _rectTransform.Height = length;
        else
            _rectTransform.Width = length;
    }
}
