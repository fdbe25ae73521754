namespace Gulpfest.Platform;

/// <summary>
/// An interface picture drawn as vector shapes and rasterised when the game loads (the game ships no image
/// files). Size and coordinates are reference-resolution pixels (the interface is laid out for 1080 x 1920),
/// origin at the top left, y growing downwards. Shapes paint in order, later ones on top.
/// </summary>
public sealed class Sprite
{
    readonly VectorShape[] shapes;

    public Sprite(string name, int width, int height, IReadOnlyList<VectorShape> shapes, SpriteBorder border = default)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(shapes);
        this.shapes = new VectorShape[shapes.Count];
        for (int i = 0; i < shapes.Count; i++)
            this.shapes[i] = shapes[i] ?? throw new ArgumentException($"Sprite '{name}' has no shape at index {i}.", nameof(shapes));
        CheckBorder(name, width, height, border);
        Name = name;
        Width = width;
        Height = height;
        Border = border;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The 9-slice border (none by default): corners keep their size when the picture is stretched.</summary>
    public SpriteBorder Border { get; }
    public IReadOnlyList<VectorShape> Shapes => shapes;

    public override string ToString() => Name;

    static void CheckBorder(string name, int width, int height, SpriteBorder border)
    {
        bool valid = IsSize(border.Left) && IsSize(border.Right) && IsSize(border.Top) && IsSize(border.Bottom)
            && border.Left + border.Right <= width && border.Top + border.Bottom <= height;
        if (!valid)
            throw new ArgumentException($"Sprite '{name}' has a border {border} that does not fit its {width} x {height} pixels.", nameof(border));
    }

    static bool IsSize(float value) => float.IsFinite(value) && value >= 0f;
}
