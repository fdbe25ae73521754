using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>The bars stand in a row between the planet and its name, clear of the page arrows.</summary>
    const float UpgradeBarY = -50f, UpgradeBarSpacing = 260f;
    static readonly Vector2 UpgradeBarSize = new(240f, 300f);
    /// <summary>Where the first-upgrade-bar hand rests: its finger on the Energy bar's icon.</summary>
    static readonly Vector2 UpgradeBarHandRest = new(-150f, -170f);

    /// <summary>
    /// Four colours a bar, in the order the bars read them: top when grey, base and bottom when grey, top in colour,
    /// base and bottom in colour. Energy is green like a full battery, Upsize the orange of the tank, Downspeed blue.
    /// </summary>
    static readonly Color32[] UpgradeBarColours =
    [
        Color32.Hex(0xA3AEA6), Color32.Hex(0x76807A), Color32.Hex(0x8DEB6E), Color32.Hex(0x3DBB55),
        Color32.Hex(0xB3A89E), Color32.Hex(0x857A70), Color32.Hex(0xFFC15A), Color32.Hex(0xF07A22),
        Color32.Hex(0xA2AAB8), Color32.Hex(0x737C8C), Color32.Hex(0x78CEFF), Color32.Hex(0x2F86E0),
    ];

    /// <summary>Icon and texts: 0 greyed, 1 in colour.</summary>
    static readonly Color32[] UpgradeBarMarkColours = [Color32.Hex(0xD4D2DE), Color32.White];

    /// <summary>The three upgrade bars on the first planet's page, with the rings that burst from them.</summary>
    static void BuildUpgradeBars(SceneBuilder b, PlayahController c, SceneObject page)
    {
        SceneObject row = b.Rect("Upgrade Bars", page, new Vector2(0.5f), new Vector2(0f, UpgradeBarY), new Vector2(3f * UpgradeBarSpacing, UpgradeBarSize.Y));
        var bars = new RectNode[3];
        var icons = new RectNode[3];
        var iconImages = new Image[3];
        var tops = new Image[3];
        var bases = new Image[3];
        var bottoms = new Image[3];
        var titles = new TextLabel[3];
        var levels = new TextLabel[3];
        var prices = new TextLabel[3];
        var touches = new TextLabel[3];
        var locks = new Image[3];
        for (int k = 0; k < 3; k++)
        {
            int bar = k;
            var place = new Vector2((k - 1) * UpgradeBarSpacing, 0f);
            Image body = b.Image($"Upgrade Bar {k}", row, b.Sprites.Panel, Color32.Black, new Vector2(0.5f), place, UpgradeBarSize, ImageType.Sliced);
            SceneObject card = body.SceneObject;
            card.AddComponent(new Button { OnClick = () => c.TappedUpgradeButt(bar) });
            Image top = b.Image("Top", card, b.Sprites.Panel, Color32.Black, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(UpgradeBarSize.X, 72f), ImageType.Sliced);
            TextLabel title = b.Text("Title", top.SceneObject, SkillNames[k], 31f, new Vector2(0.5f), new Vector2(0f, 4f), new Vector2(UpgradeBarSize.X - 16f, 60f));
            Image icon = b.Image("Icon", card, b.Sprites.SkillIcons[k], Color32.Black, new Vector2(0.5f), new Vector2(0f, 28f), new Vector2(96f));
            TextLabel level = b.Text("Level", card, "LVL 0", 40f, new Vector2(0.5f), new Vector2(0f, -44f), new Vector2(UpgradeBarSize.X - 16f, 56f));
            Image plate = b.Image("Price Plate", card, b.Sprites.PricePlate, Color32.Black, new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(UpgradeBarSize.X - 24f, 64f), ImageType.Sliced);
            TextLabel price = b.Text("Price", plate.SceneObject, "$0", 36f, new Vector2(0.5f), new Vector2(0f, 4f), new Vector2(UpgradeBarSize.X - 36f, 60f));
            Image padlock = b.Image("Padlock", card, b.Sprites.Padlock, Color32.Hex(0x57506E), new Vector2(0.5f), new Vector2(0f, 28f), new Vector2(96f));
            // The whole bar takes the touch; the label's flag decides whether it does.
            TextLabel touch = b.Text("Touch Area", card, "", 10f, new Vector2(0.5f), Vector2.Zero, UpgradeBarSize);
            touch.RaycastTarget = false;

            bars[k] = card.RectNode;
            icons[k] = icon.Rect;
            iconImages[k] = icon;
            tops[k] = top;
            bases[k] = body;
            bottoms[k] = plate;
            titles[k] = title;
            levels[k] = level;
            prices[k] = price;
            touches[k] = touch;
            locks[k] = padlock;
        }

        // The rings draw over the bars, each on its bar's place.
        var rings = new Image[3];
        var ringRects = new RectNode[3];
        for (int k = 0; k < 3; k++)
        {
            Image ring = b.Image($"Upgrade Ring {k}", row, b.Sprites.DoubleRing, Color32.White, new Vector2(0.5f), bars[k].AnchoredPosition, new Vector2(UpgradeBarSize.X));
            ring.Enabled = false;
            rings[k] = ring;
            ringRects[k] = ring.Rect;
        }

        c.FirstPageUpgradeBarPositions = bars;
        c.ActualUpgradeBarIconsRectXform = icons;
        c.ActualUpgradeBarIconIMG = iconImages;
        c.ActualUpgradeBarTopIMG = tops;
        c.ActualUpgradeBarBaseIMG = bases;
        c.ActualUpgradeBarBottomIMG = bottoms;
        c.ActualUpgradeBarTitleText = titles;
        c.ActualUpgradeBarLVLText = levels;
        c.ActualUpgradeBarNextPriceText = prices;
        c.ActualUpgradeBarRaycastButtTexts = touches;
        c.upgradeBarLockIMG = locks;
        c.tappedUpgradeBarDoubleCircIMG = rings;
        c.tappedUpgradeBarDoubleCircIMGRectXform = ringRects;
        c.ActualUpgradeBarAllStuffsSatAndDeSatCol = UpgradeBarColours;
        c.SaturateAndDesatureCol = UpgradeBarMarkColours;
    }
}
