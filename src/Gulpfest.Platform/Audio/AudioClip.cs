namespace Gulpfest.Platform;

// Placeholder until the synthesiser work lands; replaced by the full version.
public sealed class SoundRecipe
{
    public float Length { get; init; } = 1f;
}

public sealed class AudioClip
{
    public AudioClip(string name, SoundRecipe recipe)
    {
        Name = name;
        Length = recipe.Length;
    }

    public string Name { get; }
    public int SampleRate => 44100;
    public float Length { get; }
    public ReadOnlySpan<float> Samples => ReadOnlySpan<float>.Empty;
}
