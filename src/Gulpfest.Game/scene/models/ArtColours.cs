using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>Colour arithmetic for painting models: blends and brightness steps of opaque colours.</summary>
internal static class ArtColours
{
    /// <summary>Blends from a (t = 0) to b (t = 1).</summary>
    public static Color32 Mix(Color32 a, Color32 b, float t) => ColorF.Lerp(a, b, Math.Clamp(t, 0f, 1f)).ToColor32();

    /// <summary>Brightens (factor above 1) or darkens (below 1) a colour, keeping its alpha.</summary>
    public static Color32 Shade(Color32 colour, float factor)
    {
        ColorF c = colour;
        return new ColorF(c.R * factor, c.G * factor, c.B * factor, c.A).ToColor32();
    }
}
