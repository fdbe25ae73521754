using System.Numerics;

namespace Gulpfest.Platform.Ads;

/// <summary>
/// The network's placeholder for a banner: a light strip labelled "Advert" at the banner's edge of the screen, on its
/// own canvas above the game and below full-screen adverts. It takes every touch over it. Built once, switched on and off.
/// </summary>
internal sealed class BannerStrip
{
    public const int SortOrder = 900;

    readonly CanvasGroup group;
    readonly Image strip;
    readonly Image edge;
    readonly TextLabel label;
    BannerAdvert? banner;

    public BannerStrip(Scene scene)
    {
        group = AdvertUI.Canvas(scene, "Advert Banner", SortOrder);
        strip = AdvertUI.Rectangle("Advert Strip", group.SceneObject, new Color32(240, 240, 246), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, 150f));
        strip.SceneObject.AddComponent(new Button { OnClick = () => banner?.Touched() });
        edge = AdvertUI.Rectangle("Edge", strip.SceneObject, new Color32(96, 90, 130), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, 6f));
        label = AdvertUI.Label("Label", strip.SceneObject, "Advert", 60f, new Color32(48, 44, 72), new Vector2(0.5f), Vector2.Zero, new Vector2(1080f, 150f));
    }

    public BannerAdvert? Banner => banner;

    public void Show(BannerAdvert shown)
    {
        banner = shown;
        Vector2 size = shown.Size.ReferencePixels;
        bool top = shown.Position == BannerPosition.Top;
        var anchor = new Vector2(0.5f, top ? 1f : 0f);
        strip.Rect.Place(anchor, anchor, anchor, Vector2.Zero, size);
        edge.Rect.Place(new Vector2(0.5f, top ? 0f : 1f), Vector2.Zero, new Vector2(size.X, 6f));
        label.Rect.Place(new Vector2(0.5f), Vector2.Zero, size);
        label.FontSize = size.Y * 0.4f;
        AdvertUI.SetShown(group, true);
    }

    public void Hide(BannerAdvert gone)
    {
        if (banner != gone)
            return;
        banner = null;
        AdvertUI.SetShown(group, false);
    }
}
