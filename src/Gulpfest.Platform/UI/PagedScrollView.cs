namespace Gulpfest.Platform;

// Placeholder until the pager work lands; replaced by the full version.
public sealed class PagedScrollView : Component
{
    public int CurrentPage { get; private set; }
    public event Action<int>? PageChanged;
    public void GoToPage(int page)
    {
        CurrentPage = page;
        PageChanged?.Invoke(page);
    }
}
