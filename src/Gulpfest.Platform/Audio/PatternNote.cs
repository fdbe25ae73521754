namespace Gulpfest.Platform;

/// <summary>One note read from a tune's written pattern, placed in tokens (see <see cref="Tune"/> for the notation).</summary>
internal readonly record struct PatternNote(int Token, int Tokens, int Midi, bool Soft, int? GlideFrom)
{
    const int HitMidi = 60;
    /// <summary>Marks a glide whose note before it is the last of the pattern, known only once the pattern is read.</summary>
    const int FromPatternEnd = -1;

    public static List<PatternNote> Parse(string pattern, out int tokenCount)
    {
        var parsed = new List<PatternNote>();
        int sounding = 0; // how many notes at the end of the list the next "-" extends
        int? previousMidi = null;
        int token = 0;
        foreach (string text in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            switch (text)
            {
                case "|":
                    continue;
                case ".":
                    sounding = 0;
                    break;
                case "-":
                    if (sounding == 0)
                        throw new ArgumentException($"'-' at token {token + 1} has no note before it to hold.", nameof(pattern));
                    for (int i = parsed.Count - sounding; i < parsed.Count; i++)
                        parsed[i] = parsed[i] with { Tokens = parsed[i].Tokens + 1 };
                    break;
                case "x":
                case "X":
                    parsed.Add(new PatternNote(token, 1, HitMidi, text == "x", null));
                    sounding = 1;
                    break;
                default:
                    sounding = AddNotes(parsed, text, token, ref previousMidi);
                    break;
            }
            token++;
        }
        if (token == 0)
            throw new ArgumentException("A pattern needs at least one token.", nameof(pattern));
        tokenCount = token;

        // The first glide of a repeating pattern comes from the note the pattern ends on.
        for (int i = 0; i < parsed.Count; i++)
        {
            if (parsed[i].GlideFrom == FromPatternEnd)
                parsed[i] = parsed[i] with { GlideFrom = previousMidi };
        }
        return parsed;
    }

    static int AddNotes(List<PatternNote> parsed, string text, int token, ref int? previousMidi)
    {
        bool glide = text.StartsWith('~');
        string[] names = (glide ? text[1..] : text).Split('+');
        if (glide && names.Length != 1)
            throw new ArgumentException($"'{text}' at token {token + 1}: only a single note can glide.", "pattern");
        foreach (string name in names)
        {
            if (!Pitch.TryParseMidi(name, out int midi))
                throw new ArgumentException($"'{text}' at token {token + 1} is not a note, chord, hit, hold, rest or bar mark.", "pattern");
            int? from = glide ? previousMidi ?? FromPatternEnd : null;
            parsed.Add(new PatternNote(token, 1, midi, false, from));
            previousMidi = midi;
        }
        return names.Length;
    }
}
