namespace Gulpfest.Platform;

/// <summary>Note names and semitones to frequencies, with A4 at 440 Hz.</summary>
public static class Pitch
{
    const float SemitoneLog = 0.057762265f; // ln(2) / 12

    /// <summary>The frequency of a note name such as "A4", "C#5" or "Bb3" (octaves -1 to 9).</summary>
    public static float Hz(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!TryParseMidi(name, out int midi))
            throw new ArgumentException($"'{name}' is not a note name like C4, F#3 or Bb5.", nameof(name));
        return Hz(midi);
    }

    /// <summary>The frequency of a MIDI note number (60 is middle C).</summary>
    public static float Hz(int midiNote) => 440f * Ratio(midiNote - 69);

    /// <summary>The frequency ratio of an interval.</summary>
    public static float Ratio(float semitones) => MathF.Exp(semitones * SemitoneLog);

    internal static bool TryParseMidi(ReadOnlySpan<char> name, out int midi)
    {
        midi = 0;
        if (name.Length < 2)
            return false;
        int degree = name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => -1,
        };
        if (degree < 0)
            return false;
        int at = 1;
        if (name[at] == '#') { degree++; at++; }
        else if (name[at] == 'b') { degree--; at++; }
        if (!int.TryParse(name[at..], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave)
            || octave < -1 || octave > 9)
            return false;
        midi = (octave + 1) * 12 + degree;
        return true;
    }
}
