/*
 * Holds a colour as four bytes compared by value, and widens implicitly to ColorF where one is
 * expected; the way back is the explicit ColorF.ToColor32, which rounds and clamps.
 */
namespace Gulpfest.Platform;

/// <summary>A colour of four 8-bit channels.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R, G, B, A;

    public Color32(byte r, byte g, byte b, byte a = 255)
    {
        R = r; G = g; B = b; A = a;
    }

    public static readonly Color32 White = new(255, 255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0, 255);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>A colour from a 0xRRGGBB number, opaque unless an alpha is given.</summary>
    public static Color32 Hex(uint rgb, byte a = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);

    /// <summary>
    /// Dividing by 255 takes 255 to exactly 1, and ToColor32 rounds each result back to the same
    /// byte.
    /// </summary>
    public readonly ColorF ToColorF() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public static implicit operator ColorF(Color32 c) => c.ToColorF();

    public readonly Color32 WithAlpha(byte a) => new(R, G, B, a);

    public readonly bool Equals(Color32 other) => R == other.R && G == other.G && B == other.B && A == other.A;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    /// <summary>
    /// Each channel fills its own eight bits, so unequal colours never share a hash; alpha from 128
    /// up makes it negative.
    /// </summary>
    public override readonly int GetHashCode() => R | G << 8 | B << 16 | A << 24;
    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);
    public override readonly string ToString() => $"RGBA({R}, {G}, {B}, {A})";
}
