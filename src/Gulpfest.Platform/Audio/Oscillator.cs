using System.Runtime.CompilerServices;

namespace Gulpfest.Platform;

/// <summary>
/// One cycle of each waveform, read at a phase in 0..1. Square and saw smooth their jumps
/// (polyBLEP) so high notes do not fizz with aliasing.
/// </summary>
internal static class Oscillator
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sample(Waveform wave, float phase, float increment, float pulseWidth, float heldNoise) => wave switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Square => Pulse(phase, increment, pulseWidth),
        Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Waveform.Saw => 2f * phase - 1f - Blep(phase, increment),
        _ => heldNoise,
    };

    static float Pulse(float phase, float increment, float width)
    {
        float value = phase < width ? 1f : -1f;
        float fromFall = phase - width;
        if (fromFall < 0f)
            fromFall += 1f;
        value += Blep(phase, increment) - Blep(fromFall, increment);
        // Centre narrow pulses on zero so they mix without a DC offset.
        return value - (2f * width - 1f);
    }

    /// <summary>The correction that rounds off a step at phase 0 over one sample either side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Blep(float phase, float increment)
    {
        if (increment <= 0f || increment >= 0.5f)
            return 0f;
        if (phase < increment)
        {
            float x = phase / increment;
            return x + x - x * x - 1f;
        }
        if (phase > 1f - increment)
        {
            float x = (phase - 1f) / increment;
            return x * x + x + x + 1f;
        }
        return 0f;
    }
}
