/*
 * Draws the pictures for rewards and their celebration from plain geometry, with no image files.
 * Each method works out a few anchor points in the picture's own units, y growing downward, and
 * hands a list of vector shapes to a new Sprite. Shapes stack in list order, later ones over
 * earlier ones, so reordering a list changes what is hidden. The methods share no state and can be
 * called in any order.
 */
using System.Numerics;
using Gulpfest.Platform;
using static Gulpfest.ArtGeometry;

namespace Gulpfest;

public static partial class GameSprites
{
    /// <summary>A gold disc with a darker rim (thicker below, like a coin's edge), an embossed star and a shine.</summary>
    public static Sprite Coin()
    {
        // The face sits 3 units above the rim disc's centre, which makes the rim uneven: 4 units
        // show at the top (6 to 10) and 10 at the bottom (82 to 92).
        var centre = new Vector2(48, 46);
        // The pale star lies 1.5 units lower and comes before the darker one, so only a light
        // sliver shows beneath it, giving the embossed look.
        return new Sprite("Coin", 96, 96,
        [
            new CircleShape(new(48, 49), 43) { Fill = ShapePaint.Vertical(10, 92, Color32.Hex(0xE08A12), Color32.Hex(0xA85A0A)), Outline = new(3, Color32.Hex(0x6E3A08)) },
            new CircleShape(centre, 36) { Fill = ShapePaint.Vertical(10, 82, Color32.Hex(0xFFE477), Color32.Hex(0xF7B52A)) },
            new RingShape(centre, 29, 3) { Fill = Color32.Hex(0xE39A1E) },
            new PolygonShape(Star(centre + new Vector2(0, 1.5f), 17, 7.5f, 5, -90)) { Rounding = 1.5f, Fill = Color32.Hex(0xFFEEA8) },
            new PolygonShape(Star(centre, 17, 7.5f, 5, -90)) { Rounding = 1.5f, Fill = Color32.Hex(0xE8A223) },
            new CapsuleShape(new(26, 40), new(34, 24), 4.5f) { Fill = Color32.White.WithAlpha(200) },
            new CircleShape(new(40, 19), 3) { Fill = Color32.White.WithAlpha(200) },
        ]);
    }

    /// <summary>A cyan cut diamond: lit facets on the crown, deeper ones below, a dark edge and a glint.</summary>
    public static Sprite Gem()
    {
        Vector2 tableLeft = new(28, 12), tableMiddle = new(48, 12), tableRight = new(68, 12);
        Vector2 girdleLeft = new(6, 36), girdleInnerLeft = new(32, 36), girdleInnerRight = new(64, 36), girdleRight = new(90, 36);
        Vector2 tip = new(48, 88);
        // Corners run in order round the edge. The middle table point lies on a straight side and
        // the inner girdle points lie inside, so none is a corner here.
        Vector2[] outline = [tableLeft, tableRight, girdleRight, tip, girdleLeft];
        ShapePaint Facet(uint rgb) => Color32.Hex(rgb);
        // The silhouette is used twice: filled first, to back the seams between facets, then clear
        // with only an outline, to cover the facets' outer edges.
        return new Sprite("Gem", 96, 96,
        [
            new PolygonShape(outline) { Rounding = 2, Fill = Facet(0x2AB8EC) },
            new PolygonShape([tableLeft, girdleInnerLeft, girdleLeft]) { Fill = Facet(0x8CEBFF) },
            new PolygonShape([tableLeft, tableMiddle, girdleInnerLeft]) { Fill = Facet(0xC8F7FF) },
            new PolygonShape([tableMiddle, girdleInnerRight, girdleInnerLeft]) { Fill = Facet(0x72DEFB) },
            new PolygonShape([tableMiddle, tableRight, girdleInnerRight]) { Fill = Facet(0xA6F0FF) },
            new PolygonShape([tableRight, girdleRight, girdleInnerRight]) { Fill = Facet(0x46C8F2) },
            new PolygonShape([girdleLeft, girdleInnerLeft, tip]) { Fill = Facet(0x3CC4F0) },
            new PolygonShape([girdleInnerLeft, girdleInnerRight, tip]) { Fill = Facet(0x1FA6DE) },
            new PolygonShape([girdleInnerRight, girdleRight, tip]) { Fill = Facet(0x1483C2) },
            new PolygonShape(outline) { Rounding = 2, Fill = Color32.Clear, Outline = new(4, Color32.Hex(0x0E4D7E)) },
            new PolygonShape(Star(new(29, 26), 10, 2.2f, 4, -90)) { Rounding = 0.5f },
        ]);
    }

    /// <summary>A white four-point star with a soft halo, for banners and pops.</summary>
    public static Sprite Sparkle()
    {
        var centre = new Vector2(64, 64);
        // The halo's feather equals its radius, so it fades across the whole disc. The star's
        // points reach 58, plus 3 of rounding: 61 of the 64 available.
        return new Sprite("Sparkle", 128, 128,
        [
            new CircleShape(centre, 44) { Feather = 44, Fill = Color32.White.WithAlpha(150) },
            new PolygonShape(Star(centre, 58, 13, 4, -90)) { Rounding = 3 },
        ]);
    }

    /// <summary>A white ring with short rays around it: the burst of a pop.</summary>
    public static Sprite Burst()
    {
        var centre = new Vector2(96, 96);
        const int Rays = 12;
        var shapes = new List<VectorShape> { new RingShape(centre, 60, 10) };
        for (int i = 0; i < Rays; i++)
        {
            // Rays are 30 degrees apart; taking off 90 starts the first straight up.
            Vector2 direction = Direction(i * 360f / Rays - 90f);
            // Long and short rays alternate all the way round only while the count is even; an odd
            // count would put two long ones side by side.
            float length = i % 2 == 0 ? 14f : 8f;
            // Long rays end 88 units from the centre, leaving 8 before the picture's edge for
            // their round caps.
            shapes.Add(new CapsuleShape(centre + direction * 74, centre + direction * (74 + length), 5));
        }
        return new Sprite("Burst", 192, 192, shapes);
    }
}
