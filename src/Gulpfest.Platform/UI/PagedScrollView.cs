using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// A row of pages seen one at a time: a swipe (or the next and previous buttons) moves to a neighbouring page, and the
/// row glides there and snaps. <see cref="PageChanged"/> reports the new page as soon as it is chosen. The pages are
/// children of <see cref="Content"/>, side by side, each <see cref="PageWidth"/> wide; the view needs a graphic that
/// takes touches on its own object.
/// </summary>
public sealed class PagedScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    float dragStartX;
    float glideStartTime;
    bool dragging;

    public RectNode Content { get; set; } = null!;
    public int PageCount { get; set; } = 1;
    /// <summary>Width of one page, reference pixels.</summary>
    public float PageWidth { get; set; } = 1080f;
    /// <summary>How quickly the row closes on its page, per second.</summary>
    public float SnapRate { get; set; } = 12f;
    /// <summary>A swipe this fraction of a page long (or a quick flick) turns the page.</summary>
    public float SwipeFraction { get; set; } = 0.18f;
    /// <summary>Shown only when there is a page that way.</summary>
    public Button? NextButton { get; set; }
    public Button? PreviousButton { get; set; }

    public int CurrentPage { get; private set; }
    public bool IsGliding => !dragging && MathF.Abs(Content.AnchoredPosition.X - TargetX(CurrentPage)) > 0.5f;

    /// <summary>The new page's index, when a swipe or a button chooses another page.</summary>
    public event Action<int>? PageChanged;

    public void NextPage() => GoToPage(CurrentPage + 1);

    public void PreviousPage() => GoToPage(CurrentPage - 1);

    /// <summary>Chooses a page (kept within the pages); the row glides there unless <paramref name="animate"/> is false.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        bool changed = page != CurrentPage;
        CurrentPage = page;
        if (!animate)
            SetContentX(TargetX(page));
        RefreshButtons();
        if (changed)
            PageChanged?.Invoke(page);
    }

    protected internal override void OnStart()
    {
        SetContentX(TargetX(CurrentPage));
        RefreshButtons();
    }

    public void OnBeginDrag(PointerEventData data)
    {
        dragging = true;
        dragStartX = Content.AnchoredPosition.X;
        glideStartTime = Engine.Time.UnscaledTime;
    }

    public void OnDrag(PointerEventData data)
    {
        float scale = Canvas?.ScaleFactor ?? 1f;
        float dx = (data.Position.X - data.PressPosition.X) / scale;
        float x = dragStartX + dx;
        // Past the first or last page the row gives way only a little.
        float min = TargetX(PageCount - 1), max = TargetX(0);
        if (x > max) x = max + (x - max) * 0.3f;
        if (x < min) x = min + (x - min) * 0.3f;
        SetContentX(x);
    }

    public void OnEndDrag(PointerEventData data)
    {
        dragging = false;
        float scale = Canvas?.ScaleFactor ?? 1f;
        float dx = (data.Position.X - data.PressPosition.X) / scale;
        float seconds = MathF.Max(Engine.Time.UnscaledTime - glideStartTime, 1e-3f);
        bool flick = MathF.Abs(dx) / seconds > PageWidth * 1.5f;
        if (MathF.Abs(dx) >= PageWidth * SwipeFraction || flick)
            GoToPage(CurrentPage + (dx < 0f ? 1 : -1));
    }

    protected internal override bool RunsWhileWorldPaused => true;

    protected internal override void OnFrame()
    {
        if (dragging)
            return;
        float x = Content.AnchoredPosition.X, target = TargetX(CurrentPage);
        if (MathF.Abs(target - x) <= 0.5f)
        {
            if (x != target)
                SetContentX(target);
            return;
        }
        float t = MathF.Min(1f, SnapRate * Engine.Time.UnscaledDeltaTime);
        SetContentX(x + (target - x) * t);
    }

    Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    float TargetX(int page) => -page * PageWidth;

    void SetContentX(float x) => Content.AnchoredPosition = new Vector2(x, Content.AnchoredPosition.Y);

    void RefreshButtons()
    {
        NextButton?.SceneObject.SetActive(CurrentPage < PageCount - 1);
        PreviousButton?.SceneObject.SetActive(CurrentPage > 0);
    }
}
