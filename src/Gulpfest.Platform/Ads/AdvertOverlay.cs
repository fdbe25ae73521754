using System.Numerics;

namespace Gulpfest.Platform.Ads;

/// <summary>The full-screen advert on screen: its kind, unit and the seconds its countdown still runs.</summary>
public readonly record struct ShownAdvert(AdKind Kind, string UnitId, float SecondsLeft);

/// <summary>
/// The network's placeholder for a full-screen advert: a dark backdrop over everything that catches every touch, a
/// card saying "Advert" and what kind it is, a countdown, a close button and a "Visit advertiser" button. Built once,
/// switched on and off.
/// </summary>
internal sealed class AdvertOverlay
{
    public const int SortOrder = 1000;

    static readonly Color32 CloseActive = new(226, 62, 84);
    static readonly Color32 CloseLocked = new(110, 104, 128);

    readonly AdsSdk sdk;
    readonly CanvasGroup screen;
    readonly TextLabel kindLine;
    readonly TextLabel countdown;
    readonly CanvasGroup countdownDial;
    readonly Button closeButton;
    readonly Image closeFace;
    FullScreenAdvert? advert;
    float endsAt;
    bool countdownOver;

    public AdvertOverlay(AdsSdk sdk, Scene scene)
    {
        this.sdk = sdk;
        screen = AdvertUI.Canvas(scene, "Advert Overlay", SortOrder);
        SceneObject root = screen.SceneObject;
        Image backdrop = AdvertUI.Rectangle("Backdrop", root, new Color32(8, 6, 20, 238), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        backdrop.Rect.Stretch();

        SceneObject card = AdvertUI.Rectangle("Card", root, new Color32(46, 40, 86), new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 1300f)).SceneObject;
        AdvertUI.Rectangle("Accent", card, new Color32(255, 196, 40), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(1000f, 20f));
        AdvertUI.Label("Title", card, "Advert", 170f, Color32.White, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(940f, 200f));
        kindLine = AdvertUI.Label("Kind", card, string.Empty, 36f, new Color32(214, 208, 255), new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(960f, 80f));

        countdownDial = AdvertUI.Part("Countdown Dial", card, new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(300f, 300f));
        AdvertUI.Rectangle("Dial", countdownDial.SceneObject, new Color32(28, 24, 56), new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 300f));
        countdown = AdvertUI.Label("Countdown", countdownDial.SceneObject, string.Empty, 200f, new Color32(255, 196, 40), new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 300f));

        (closeButton, closeFace) = AdvertUI.Button("Close Button", card, "CLOSE", CloseActive, new Vector2(1f, 1f), new Vector2(-150f, -110f), new Vector2(240f, 110f),
            () => TryClose());
        AdvertUI.Button("Visit Advertiser Button", card, "Visit advertiser", new Color32(52, 168, 96), new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(680f, 160f),
            () => Click());
    }

    public FullScreenAdvert? Advert => advert;

    public ShownAdvert? Current => advert == null ? null : new ShownAdvert(advert.Kind, advert.UnitId, SecondsLeft);

    float SecondsLeft => countdownOver ? 0f : MathF.Max(0f, endsAt - sdk.Now);

    /// <summary>The close button, for tests that touch it through the pointer.</summary>
    public SceneObject CloseButtonObject => closeButton.SceneObject;

    public void Present(FullScreenAdvert shown)
    {
        advert = shown;
        endsAt = sdk.Now + shown.CountdownLength;
        countdownOver = false;
        kindLine.SetText(shown.Kind == AdKind.Rewarded ? "Rewarded - watch to the end for your reward" : "Interstitial");
        AdvertUI.SetShown(countdownDial, true);
        SetClosable(shown.ClosableDuringCountdown);
        AdvertUI.SetShown(screen, true);
        Step();
    }

    /// <summary>The countdown, each frame at the network's point and before a close: ends it when its time has come.</summary>
    public void Step()
    {
        if (advert == null || countdownOver)
            return;
        float left = endsAt - sdk.Now;
        if (left > 0f)
        {
            countdown.SetFormat("{0}", MathF.Ceiling(left));
            return;
        }
        EndCountdown();
    }

    /// <summary>Runs the countdown to its end at once.</summary>
    public bool WatchToEnd()
    {
        if (advert == null)
            return false;
        if (!countdownOver)
            EndCountdown();
        return true;
    }

    void EndCountdown()
    {
        FullScreenAdvert shown = advert!;
        countdownOver = true;
        AdvertUI.SetShown(countdownDial, false);
        SetClosable(true);
        if (shown.Kind == AdKind.Rewarded)
            kindLine.SetText("Reward earned - close the advert to collect it");
        shown.CountdownEnded();
    }

    /// <summary>The close button: a locked one does nothing.</summary>
    public bool TryClose()
    {
        if (advert == null)
            return false;
        // A close in the frame the countdown ends still counts as watched to the end.
        Step();
        if (!countdownOver && !advert.ClosableDuringCountdown)
            return false;
        FullScreenAdvert closed = advert;
        Hide();
        sdk.Queue(closed, AdvertEvent.Closed);
        return true;
    }

    public bool Click()
    {
        if (advert == null)
            return false;
        sdk.Queue(advert, AdvertEvent.LeavingApp);
        return true;
    }

    /// <summary>Takes the advert off the screen without a word (it was destroyed).</summary>
    public void Withdraw(FullScreenAdvert gone)
    {
        if (advert == gone)
            Hide();
    }

    void Hide()
    {
        advert = null;
        AdvertUI.SetShown(screen, false);
    }

    void SetClosable(bool closable)
    {
        closeButton.Interactable = closable;
        closeFace.Color = closable ? CloseActive : CloseLocked;
    }
}
