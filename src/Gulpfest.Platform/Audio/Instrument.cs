namespace Gulpfest.Platform;

/// <summary>A playable sound: its layers sound together for every note, at <see cref="Gain"/>, with an optional echo.</summary>
public sealed class Instrument
{
    readonly Tone[] layers;

    public Instrument(params Tone[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        if (layers.Length == 0)
            throw new ArgumentException("An instrument needs at least one tone.", nameof(layers));
        foreach (Tone tone in layers)
        {
            ArgumentNullException.ThrowIfNull(tone, nameof(layers));
            tone.Validate();
        }
        this.layers = (Tone[])layers.Clone();
    }

    public IReadOnlyList<Tone> Layers => Array.AsReadOnly(layers);
    public float Gain { get; init; } = 1f;
    public Echo Echo { get; init; }

    internal ReadOnlySpan<Tone> LayerSpan => layers;

    /// <summary>How long the instrument keeps sounding after a note is let go: the longest release plus the echoes.</summary>
    internal float Tail
    {
        get
        {
            float release = 0f;
            foreach (Tone tone in layers)
                release = MathF.Max(release, tone.Envelope.Release);
            return release + Echo.Span;
        }
    }

    internal void Validate()
    {
        if (!(Gain >= 0f && float.IsFinite(Gain)))
            throw new ArgumentOutOfRangeException(nameof(Gain), Gain, "Gain must be finite and not negative.");
        Echo.Validate();
    }
}
