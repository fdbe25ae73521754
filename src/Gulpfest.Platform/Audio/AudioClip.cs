namespace Gulpfest.Platform;

/// <summary>
/// A named sound made from a recipe. Making a clip renders nothing, so building the scene stays
/// fast; the samples are rendered the first time they are read and kept from then on.
/// </summary>
public sealed class AudioClip
{
    readonly SoundRecipe recipe;
    float[]? samples;

    public AudioClip(string name, SoundRecipe recipe)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(recipe);
        Name = name;
        this.recipe = recipe;
    }

    public string Name { get; }
    public int SampleRate => recipe.SampleRate;
    public int SampleCount => recipe.SampleCount;
    /// <summary>Seconds, known from the recipe without rendering.</summary>
    public float Length => recipe.Length;
    /// <summary>A tune made to repeat seamlessly rather than a one-shot effect.</summary>
    public bool IsLoop => recipe.IsLoop;
    /// <summary>Whether the samples exist yet; the program may render clips ahead while it loads.</summary>
    public bool IsRendered => samples is not null;

    /// <summary>Mono samples in -1..1, rendered on first use.</summary>
    public ReadOnlySpan<float> Samples => samples ?? RenderOnce();

    float[] RenderOnce()
    {
        float[] rendered = SoundRenderer.Render(recipe);
        // Two threads may race to the first read; both render the same samples and one array wins.
        return Interlocked.CompareExchange(ref samples, rendered, null) ?? rendered;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s{(IsLoop ? ", loop" : "")})";
}
