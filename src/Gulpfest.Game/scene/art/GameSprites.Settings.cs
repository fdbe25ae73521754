using System.Numerics;
using Gulpfest.Platform;
using static Gulpfest.ArtGeometry;

namespace Gulpfest;

public static partial class GameSprites
{
    /// <summary>A plump gold star with a dark outline, a darker lower edge and a shine: the rate-us panel's stars.</summary>
    public static Sprite RatingStar()
    {
        var centre = new Vector2(64, 66);
        return new Sprite("RatingStar", 128, 128,
        [
            new PolygonShape(Star(centre + new Vector2(0, 5), 46, 22, 5, -90)) { Rounding = 8, Fill = Color32.Hex(0xC9780E), Outline = new ShapeOutline(6, Ink) },
            new PolygonShape(Star(centre, 46, 22, 5, -90)) { Rounding = 8, Fill = ShapePaint.Vertical(14, 110, Color32.Hex(0xFFE36E), Color32.Hex(0xF8A91F)), Outline = new ShapeOutline(6, Ink) },
            new CapsuleShape(new(46, 52), new(54, 38), 5) { Fill = Color32.White.WithAlpha(200) },
        ]);
    }
}
