namespace Gulpfest.Platform;

/// <summary>
/// A sprite's 9-slice border in its own pixels. When a panel or bar is stretched, the corners keep their size,
/// the edges stretch along their length and the middle stretches both ways. All zero means no slicing.
/// </summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static SpriteBorder Uniform(float size) => new(size, size, size, size);

    public bool IsNone => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;
}
