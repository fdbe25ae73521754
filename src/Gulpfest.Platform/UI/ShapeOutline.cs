namespace Gulpfest.Platform;

/// <summary>
/// A band of one colour along a shape's edge, centred on it (half inside, half outside), painted over the
/// fill. The default outline is none.
/// </summary>
public readonly struct ShapeOutline
{
    public ShapeOutline(float width, Color32 color)
    {
        if (!float.IsFinite(width) || width < 0f)
            throw new ArgumentOutOfRangeException(nameof(width), width, "An outline width must be zero or more pixels.");
        Width = width;
        Color = color;
    }

    public float Width { get; }
    public Color32 Color { get; }

    public bool IsNone => Width == 0f || Color.A == 0;
}
