namespace Gulpfest.Platform.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    Bottom,
    Top,
}

/// <summary>
/// A strip advert at an edge of the screen. Once shown it appears as soon as it has loaded and stays until it is
/// destroyed; a touch on it raises <see cref="Advert.LeavingApp"/>. One banner is on screen at a time: the last one
/// shown.
/// </summary>
public sealed class BannerAdvert : Advert
{
    internal BannerAdvert(AdsSdk sdk, string unitId, AdSize size, BannerPosition position) : base(sdk, AdKind.Banner, unitId)
    {
        ArgumentNullException.ThrowIfNull(size);
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public BannerPosition Position { get; }

    /// <summary>Asked to be shown (it appears once loaded).</summary>
    public bool IsShown { get; private set; }

    /// <summary>Shows the banner now if it has loaded, else the moment it does.</summary>
    public void Show()
    {
        ThrowIfDestroyed();
        IsShown = true;
        Sdk.ShowBanner(this, HasAdvert);
    }

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsShown = false;
        Sdk.HideBanner(this);
        DestroyAdvert();
    }

    private protected override void OnFilled()
    {
        if (IsShown)
            Sdk.ShowBanner(this, filled: true);
    }

    /// <summary>The player touched the strip.</summary>
    internal void Touched() => Sdk.Queue(this, AdvertEvent.LeavingApp);
}
