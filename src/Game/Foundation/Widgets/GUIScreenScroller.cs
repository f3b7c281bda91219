namespace Muster.Game.Foundation.Widgets;

/// <summary>The dots, arrows and swipes of a paged view. Its listener decides the page.</summary>
public sealed class GUIScreenScroller : Component, IDragHandler
{
    /// <summary>Screen pixels that a single movement must exceed.</summary>
    [Authored(Min = 0)]
    private readonly float _valueToSwipe;

    /// <summary>The first child of each is its look while it is not selected.</summary>
    [Authored]
    private readonly Transform[] _dots = [];

    [Authored]
    private readonly Button _prevPageButton = null!;

    [Authored]
    private readonly Button _nextPageButton = null!;

    private int _pageCount = -1;

    /// <summary>Carries true for the next page and false for the previous one.</summary>
    public Signal<bool> OnSwiped { get; } = new();

    public void Initialize(int pagesCount)
    {
        _pageCount = pagesCount;
        for (var i = 0; i < _dots.Length; i++)
            _dots[i].Object.SetActive(i < pagesCount);
        MarkDot(-1);
        ShowButtons(0);
    }

    public void SetSelected(int selectedIndex)
    {
        MarkDot(selectedIndex);
        ShowButtons(selectedIndex);
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (MathF.Abs(pointer.Delta.X) > _valueToSwipe)
            OnSwiped.Raise(pointer.Delta.X < 0);
    }

    protected override void OnEnable()
    {
        Listen(_prevPageButton.OnClick, () => OnSwiped.Raise(false));
        Listen(_nextPageButton.OnClick, () => OnSwiped.Raise(true));
    }

    private void MarkDot(int index)
    {
        for (var i = 0; i < _dots.Length; i++)
            _dots[i].Children[0].Object.SetActive(i != index);
    }

    private void ShowButtons(int page)
    {
        _prevPageButton.Object.SetActive(page > 0);
        _nextPageButton.Object.SetActive(page < _pageCount - 1);
    }
}
