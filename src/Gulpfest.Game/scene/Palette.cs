using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>The game's colours: bright, toy-like, readable at a glance.</summary>
internal static class Palette
{
    public static readonly ColorF SkyTop = new(0.14f, 0.10f, 0.40f);
    public static readonly ColorF SkyHorizon = new(0.10f, 0.58f, 0.64f);

    public static readonly Color32 EnemyBody = Color32.Hex(0x8A5CF0);
    public static readonly Color32 EnemyHead = Color32.Hex(0xA47CF7);

    public static readonly Color32 Gold = Color32.Hex(0xFFC83A);
    public static readonly Color32 Cream = Color32.Hex(0xFFF6E0);
    public static readonly Color32 Ink = Color32.Hex(0x2A1F4A);
    public static readonly Color32 Shadow = new(20, 10, 50, 150);
    public static readonly Color32 PanelViolet = Color32.Hex(0x5B3FC4);
    public static readonly Color32 PanelDeep = Color32.Hex(0x3A2A8C);
    public static readonly Color32 ButtonGreen = Color32.Hex(0x47D16C);
    public static readonly Color32 ButtonOrange = Color32.Hex(0xFF9A2E);
    public static readonly Color32 ButtonPink = Color32.Hex(0xFF5C8A);
    public static readonly Color32 ButtonBlue = Color32.Hex(0x3FA9F5);

    /// <summary>The battery by quarter of time left: the last quarter first, a full bar last.</summary>
    public static readonly Color32[] Battery =
    {
        Color32.Hex(0xFF4B4B), Color32.Hex(0xFF9F1C), Color32.Hex(0xFFE14D), Color32.Hex(0x5BE36B),
    };

    /// <summary>The tank's highlight: 0 the warning, 1 the resting glow.</summary>
    public static readonly Color32[] TankHighlight = { Color32.Hex(0xFF3B5C, 230), Color32.Hex(0xFFFFFF, 110) };
    public static readonly Color32 TankFill = Color32.Hex(0xFF8A3D);
    public static readonly Color32 TankEmpty = new(30, 20, 70, 170);
}
