using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// A scroll view that turns pages: a drag that is fast enough or long enough moves one page in the
/// drag's direction, and the view then glides to the chosen page each frame until it rests there.
/// </summary>
public class ScrollRectBase : ScrollRect
{
    /// <summary>Paging is on; set by <see cref="SetPageGrid"/>.</summary>
    public bool UsePage;

    /// <summary>A drag whose last step moved more than this many pixels sideways turns the page.</summary>
    public float SpeedCritical = 20f;

    /// <summary>A drag longer than this turns the page: 0.4 of a page.</summary>
    public float LengthDrag;

    /// <summary>Width of a page: the view's own width.</summary>
    public float Page_PerOne;

    public int Page_Count;

    public float AllWidth;

    [NonCopied] public Action<int>? DragPage;
    [NonCopied] public Action<int>? EndDragItem;
    [NonCopied] public Action<PointerEventData>? Drag;

    [NonCopied] private bool _usegrag = true;
    [NonCopied] private bool _dragging;
    [NonCopied] private bool _sendfinish;
    [NonCopied] public bool bUpdateEnd;
    [NonCopied] public float speed;
    [NonCopied] public int currentPage;
    [NonCopied] public float scrollendpos;
    [NonCopied] public Action? mPageAniFinish;
    [NonCopied] public float BeginDragPos;
    [NonCopied] public float EndDragPos;

    /// <summary>Drags are handled at all; switching it off also ends a paging drag.</summary>
    public bool UseDrag
    {
        get => _usegrag;
        set
        {
            _usegrag = value;
            if (!value) _dragging = false;
        }
    }

    /// <summary>A paging drag is in progress; starting one clears <see cref="bSendFinish"/>.</summary>
    public bool bDragging
    {
        get => _dragging;
        set
        {
            _dragging = value;
            if (value) _sendfinish = false;
        }
    }

    /// <summary>The view has settled on its page and reported it.</summary>
    public bool bSendFinish
    {
        get => _sendfinish;
        set => _sendfinish = value;
    }

    /// <summary>Turns paging on with <paramref name="count"/> pages (at least 2) as wide as the view.</summary>
    public void SetPageGrid(GridLayoutGroup? grid, int count)
    {
        UsePage = true;
        if (horizontal) Page_PerOne = ((RectTransform)transform).rect.width;
        Page_Count = count;
        AllWidth = Page_PerOne * (count - 1);
        LengthDrag = Page_PerOne * 0.4f;
    }

    /// <summary>
    /// Chooses <paramref name="page"/>: at once, or gliding there with <paramref name="animate"/>, then
    /// calling <paramref name="onFinish"/> once it rests. The current page does nothing.
    /// </summary>
    public void SetPage(int page, bool animate, Action? onFinish)
    {
        if (page == currentPage) return;
        mPageAniFinish = onFinish;
        currentPage = page;
        DragPage?.Invoke(page);
        if (animate)
        {
            _sendfinish = false;
            bUpdateEnd = false;
        }
        else if (horizontal)
        {
            horizontalNormalizedPosition = (float)page / (Page_Count - 1);
        }
        scrollendpos = (float)currentPage / (Page_Count - 1);
        EndDragItem?.Invoke(currentPage);
    }

    /// <summary>A paged view glides to the page that holds <paramref name="item"/>; otherwise the view scrolls as any does.</summary>
    public override bool ScrollToShow(RectTransform item)
    {
        if (!UsePage || !horizontal || content == null || Page_PerOne <= 0f || Page_Count < 2) return base.ScrollToShow(item);
        float x = content.InverseTransformPoint(item.position).X - content.rect.x;
        int page = Math.Clamp((int)MathF.Floor(x / Page_PerOne), 0, Page_Count - 1);
        if (page == currentPage) return false;
        SetPage(page, true, null);
        return true;
    }

    public void SetDragPageEvent(Action<int>? cb) => DragPage = cb;

    public void SetDragEvent(Action<PointerEventData>? cb) => Drag = cb;

    public void SetEndDragItem(Action<int>? cb) => EndDragItem = cb;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (UseDrag) OnBeginDragInternal(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (UseDrag) OnDragInternal(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (UseDrag) OnEndDragInternal(eventData);
    }

    protected virtual void OnBeginDragInternal(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        if (!UsePage) return;
        bDragging = true;
        _sendfinish = false;
        BeginDragPos = eventData.position.X;
    }

    protected virtual void OnDragInternal(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        if (UsePage) speed = eventData.delta.X;
        Drag?.Invoke(eventData);
    }

    protected virtual void OnEndDragInternal(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        if (!UsePage) return;
        EndDragPos = eventData.position.X;
        float moved = BeginDragPos - EndDragPos;
        if (MathF.Abs(speed) > SpeedCritical || MathF.Abs(moved) > LengthDrag)
        {
            currentPage += moved < 0f ? -1 : 1;
            currentPage = Math.Clamp(currentPage, 0, Page_Count - 1);
        }
        bUpdateEnd = false;
        _dragging = false;
        speed = 0f;
        BeginDragPos = 0f;
        EndDragPos = 0f;
        scrollendpos = (float)currentPage / (Page_Count - 1);
        EndDragItem?.Invoke(currentPage);
    }

    // Glides towards the chosen page until within 2 pixels, then rests and reports once.
    protected override void Update()
    {
        if (!UsePage || _dragging || _sendfinish) return;
        if (horizontal && content != null)
        {
            float position = horizontalNormalizedPosition;
            position = float.Lerp(position, scrollendpos, Math.Clamp(Time.deltaTime * 5f, 0f, 1f));
            if (MathF.Abs(position - scrollendpos) * content.rect.width < 2f)
            {
                position = scrollendpos;
                bUpdateEnd = true;
            }
            horizontalNormalizedPosition = position;
        }
        if (!bUpdateEnd) return;
        var finish = mPageAniFinish;
        mPageAniFinish = null;
        finish?.Invoke();
        _sendfinish = true;
    }
}
