/*
 * Carries colours as floats for blending and for values beyond 0..1, which stay as given until
 * ToColor32 narrows them to bytes.
 */
namespace Gulpfest.Platform;

/// <summary>A colour of four float channels, 0..1 for ordinary colours (not clamped).</summary>
public struct ColorF : IEquatable<ColorF>
{
    public float R, G, B, A;

    public ColorF(float r, float g, float b, float a = 1f)
    {
        R = r; G = g; B = b; A = a;
    }

    public static readonly ColorF White = new(1, 1, 1, 1);
    public static readonly ColorF Black = new(0, 0, 0, 1);
    public static readonly ColorF Clear = new(0, 0, 0, 0);

    /// <summary>Rounded to the nearest 8-bit value per channel, clamped to 0..255.</summary>
    public readonly Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamps before the cast, so 1.2 (306) gives 255 instead of overflowing a byte; halves round
    /// to the even number, so 0.5 (127.5) gives 128.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public readonly ColorF WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// Blends alpha like the other channels and does not clamp t: from 0.2 to 0.6, a t of 1.5 gives
    /// 0.8.
    /// </summary>
    public static ColorF Lerp(ColorF a, ColorF b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public readonly System.Numerics.Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>
    /// Compares exactly, without tolerance, so a NaN channel makes a colour unequal even to itself.
    /// </summary>
    public readonly bool Equals(ColorF other) => R == other.R && G == other.G && B == other.B && A == other.A;
    public override readonly bool Equals(object? obj) => obj is ColorF c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(ColorF a, ColorF b) => a.Equals(b);
    public static bool operator !=(ColorF a, ColorF b) => !a.Equals(b);
    public override readonly string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
