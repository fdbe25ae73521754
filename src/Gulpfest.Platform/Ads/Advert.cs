namespace Gulpfest.Platform.Ads;

/// <summary>
/// One advert object of the simulated network, made by <see cref="AdsSdk"/> for an ad unit id. A load finishes after
/// the network's delay in game time, filled or not; an advert that is shown is used up and needs a new load. Every
/// event is queued and raised at the network's point of the frame (see <see cref="AdsSdk"/>), never inside a call of
/// the game; a destroyed advert raises nothing more.
/// </summary>
public abstract class Advert
{
    enum LoadState { Empty, Loading, Ready }

    LoadState state;

    private protected Advert(AdsSdk sdk, AdKind kind, string unitId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(unitId);
        Sdk = sdk;
        Kind = kind;
        UnitId = unitId;
    }

    public AdKind Kind { get; }
    public string UnitId { get; }
    public bool IsDestroyed { get; private set; }

    /// <summary>A load found an advert.</summary>
    public event Action? Loaded;
    /// <summary>A load found no advert; the text says why.</summary>
    public event Action<string>? LoadFailed;
    /// <summary>The advert came on screen.</summary>
    public event Action? Opening;
    /// <summary>The advert went off screen.</summary>
    public event Action? Closed;
    /// <summary>The player tapped through to the advertiser.</summary>
    public event Action? LeavingApp;

    private protected AdsSdk Sdk { get; }

    /// <summary>Loaded and not used yet.</summary>
    private protected bool HasAdvert => state == LoadState.Ready;

    internal float LoadDueAt { get; private set; }

    /// <summary>Asks the network for an advert; a load already under way starts again with this request.</summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        ThrowIfDestroyed();
        Sdk.RecordRequest(this, request);
        bool wasLoading = state == LoadState.Loading;
        state = LoadState.Loading;
        LoadDueAt = Sdk.Now + Sdk.Settings.LoadDelay;
        if (Sdk.Settings.LoadDelay <= 0f)
            Sdk.FinishLoad(this);
        else if (!wasLoading)
            Sdk.StartLoading(this);
    }

    /// <summary>The network's answer to the load under way.</summary>
    internal void FinishLoading(bool filled)
    {
        if (state != LoadState.Loading || IsDestroyed)
            return;
        state = filled ? LoadState.Ready : LoadState.Empty;
        if (filled)
        {
            Sdk.Queue(this, AdvertEvent.Loaded);
            OnFilled();
        }
        else
        {
            Sdk.Queue(this, AdvertEvent.LoadFailed, "No fill: the network had no advert for this request.");
        }
    }

    /// <summary>The advert is used up by being shown.</summary>
    private protected void UseUp() => state = LoadState.Empty;

    private protected virtual void OnFilled()
    {
    }

    /// <summary>Takes the advert away for good; it raises nothing more. Destroying it twice does nothing.</summary>
    private protected void DestroyAdvert()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        state = LoadState.Empty;
        Sdk.StopLoading(this);
    }

    private protected void ThrowIfDestroyed()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"The {Kind} advert for '{UnitId}' was destroyed; make a new one.");
    }

    /// <summary>Raises one queued event to the game's handlers.</summary>
    internal virtual void Raise(AdvertEvent e, string? message)
    {
        switch (e)
        {
            case AdvertEvent.Loaded: Loaded?.Invoke(); break;
            case AdvertEvent.LoadFailed: LoadFailed?.Invoke(message ?? string.Empty); break;
            case AdvertEvent.Opening: Opening?.Invoke(); break;
            case AdvertEvent.Closed: Closed?.Invoke(); break;
            case AdvertEvent.LeavingApp: LeavingApp?.Invoke(); break;
        }
    }
}

/// <summary>The events an advert can raise.</summary>
internal enum AdvertEvent
{
    Loaded,
    LoadFailed,
    Opening,
    Closed,
    LeavingApp,
    ShowFailed,
    RewardEarned,
}
