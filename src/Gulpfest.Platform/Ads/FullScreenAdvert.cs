namespace Gulpfest.Platform.Ads;

/// <summary>An advert that covers the whole screen and takes every touch until the player closes it.</summary>
public abstract class FullScreenAdvert : Advert
{
    private protected FullScreenAdvert(AdsSdk sdk, AdKind kind, string unitId) : base(sdk, kind, unitId)
    {
    }

    /// <summary>Loaded, not shown yet: <see cref="Show"/> will put it on screen.</summary>
    public bool IsReady => HasAdvert && !IsDestroyed;

    /// <summary>Puts the loaded advert on screen (it is used up by that); see the kinds for what happens when it cannot.</summary>
    public void Show()
    {
        ThrowIfDestroyed();
        if (!HasAdvert)
        {
            CannotShow("The advert is not loaded.");
            return;
        }
        if (Sdk.ShowingFullScreen != null)
        {
            CannotShow("Another advert is on screen.");
            return;
        }
        UseUp();
        Sdk.Queue(this, AdvertEvent.Opening);
        Sdk.Present(this);
    }

    /// <summary>Show was called with nothing to show, or while another advert covers the screen.</summary>
    private protected abstract void CannotShow(string reason);

    /// <summary>Seconds the advert's countdown runs: until it can be closed, or until it earns its reward.</summary>
    internal abstract float CountdownLength { get; }

    /// <summary>The countdown ended.</summary>
    internal abstract void CountdownEnded();

    /// <summary>Whether the close button works while the countdown still runs.</summary>
    internal abstract bool ClosableDuringCountdown { get; }
}
