namespace Gulpfest.Platform;

/// <summary>The shape of one oscillator's cycle.</summary>
public enum Waveform
{
    Sine,
    /// <summary>A pulse wave; <see cref="Tone.PulseWidth"/> sets how much of the cycle is high (0.5 is a square).</summary>
    Square,
    Triangle,
    Saw,
    /// <summary>Random values held for one cycle each: at or above the sample rate it is white noise, lower it turns grainy and crunchy.</summary>
    Noise,
}
