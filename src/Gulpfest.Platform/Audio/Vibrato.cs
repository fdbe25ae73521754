namespace Gulpfest.Platform;

/// <summary>A wobble of the pitch by up to <paramref name="DepthSemitones"/>, growing in over <paramref name="FadeIn"/> seconds so note starts stay clean.</summary>
public readonly record struct Vibrato(float RateHz, float DepthSemitones, float FadeIn = 0f)
{
    internal bool IsActive => DepthSemitones != 0f;

    internal float At(float time)
    {
        float depth = FadeIn > 0f && time < FadeIn ? DepthSemitones * time / FadeIn : DepthSemitones;
        return depth * MathF.Sin(MathF.Tau * RateHz * time);
    }

    internal void Validate()
    {
        if (!(RateHz >= 0f && FadeIn >= 0f && float.IsFinite(RateHz + DepthSemitones + FadeIn)))
            throw new ArgumentOutOfRangeException(nameof(Vibrato), this, "Vibrato needs a finite rate and fade-in, not below 0.");
    }
}
