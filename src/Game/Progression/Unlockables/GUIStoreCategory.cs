/*
 * Builds a row of pages from one category's items and slides their shared parent to show one at a
 * time. OnEnable rebuilds the row from IngameStoreController and returns to the first page. A
 * swipe is checked in OnSwiped, which moves _currentPageIndex at once; SlideTo follows with the
 * movement and marks the page on the scroller at its end.
 */
using Muster.Game.Foundation.Widgets;

namespace Muster.Game.Progression.Unlockables;

/// <summary>The items of one category in pages, which slide by one at a time.</summary>
public sealed class GUIStoreCategory : Component
{
    private const int ItemsPerPage = 6;
    private const float OFFSET = 1610;
    private const float ANCHORED_POSITION_Y = -487;
    private const float SWITCH_DURATION = 0.4f;

    [Authored]
    private readonly StoreCategoryType _category;

    [Authored]
    private readonly GUIStoreItem _storeItemPrefab = null!;

    [Authored]
    private readonly RectTransform _pagePrefab = null!;

    [Authored]
    private readonly RectTransform _pageParentTransform = null!;

    [Authored]
    private readonly GUIScreenScroller _scroller = null!;

    private int _pageCount;
    private int _currentPageIndex;
    private Routine? _swipe;

    protected override void OnEnable()
    {
        CreateCategory();
        Listen(_scroller.OnSwiped, OnSwiped);
    }

    private void CreateCategory()
    {
        _pageParentTransform.Transform.DestroyChildren();
        _pageParentTransform.Offset = Vector2.Zero;
        _pageCount = _currentPageIndex = 0;
        // 14 items make pages of 6, 6 and 2, at x offsets 0, 1610 and 3220; an empty category
        // makes none, and OnSwiped then refuses each swipe.
        foreach (var items in IngameStoreController.Instance.GetSettingsByCategory(_category).Chunk(ItemsPerPage))
        {
            var page = _pagePrefab.Spawn(_pageParentTransform.Transform);
            page.Offset = new Vector2(_pageCount++ * OFFSET, ANCHORED_POSITION_Y);
            foreach (var item in items)
                _storeItemPrefab.Spawn(page.Transform).Initialize(item);
        }
        _scroller.Initialize(_pageCount);
        _scroller.SetSelected(0);
    }

    private void OnSwiped(bool isRight)
    {
        var index = _currentPageIndex + (isRight ? 1 : -1);
        // Swipes during a slide are dropped, not queued, and the ends do not wrap round.
        if (_swipe is { IsDone: false } || index < 0 || index >= _pageCount)
            return;
        _currentPageIndex = index;
        // The parent moves against the page's own offset: the page with index 2 sits at 3220, so
        // the parent goes to -3220.
        _swipe = StartRoutine(SlideTo(new Vector2(-index * OFFSET, 0)));
    }

    private IEnumerator<Wait> SlideTo(Vector2 target)
    {
        var start = _pageParentTransform.Offset;
        yield return Wait.During(
            SWITCH_DURATION,
            share => _pageParentTransform.Offset = Vector2.Lerp(start, target, share)
        );
        _scroller.SetSelected(_currentPageIndex);
    }
}
