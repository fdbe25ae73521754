namespace Gulpfest.Platform;

/// <summary>
/// A pitch bend in semitones from <paramref name="StartSemitones"/> to <paramref name="EndSemitones"/>
/// over <paramref name="Seconds"/>, then held at the end value. A <paramref name="Curve"/> above 1
/// bends fast at first (drum thumps, zaps); 1 bends evenly (glides between notes).
/// </summary>
public readonly record struct PitchSweep(float StartSemitones, float EndSemitones, float Seconds, float Curve = 1f)
{
    internal bool IsActive => StartSemitones != 0f || EndSemitones != 0f;

    internal float At(float time)
    {
        if (time >= Seconds)
            return EndSemitones;
        float remaining = 1f - time / Seconds;
        float weight = Curve == 1f ? remaining : MathF.Pow(remaining, Curve);
        return EndSemitones + (StartSemitones - EndSemitones) * weight;
    }

    internal void Validate()
    {
        if (this == default)
            return; // no bend
        if (!(Seconds >= 0f && Curve > 0f && float.IsFinite(StartSemitones + EndSemitones + Seconds + Curve)))
            throw new ArgumentOutOfRangeException(nameof(PitchSweep), this, "A pitch sweep needs finite semitones, a time not below 0 and a curve above 0.");
    }
}
