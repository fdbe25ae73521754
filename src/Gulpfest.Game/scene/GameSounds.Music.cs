using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>The two looping tunes, written as patterns for the sequencer (see <see cref="Tune"/> for the notation).</summary>
public static partial class GameSounds
{
    /// <summary>The menu's tune: relaxed and friendly, C major at 100 beats a minute, eight bars (19.2 s).</summary>
    public static AudioClip MenuMusic()
    {
        var tune = new Tune(beatsPerMinute: 100f, bars: 8);
        // C | Am | F | G | C | Em | F | G, the last bar leaning back into the first.
        tune.Track(WarmPad, "C4+E4+G4 A3+C4+E4 A3+C4+F4 G3+B3+D4 C4+E4+G4 B3+E4+G4 A3+C4+F4 B3+D4+G4", beatsPerToken: 4f, velocity: 0.8f);
        tune.Track(SoftBass, Bars(
            "C3 - . C3 G2 - E2 .", "A2 - . A2 E2 - G2 .", "F2 - . F2 C3 - A2 .", "G2 - . G2 D3 - B2 .",
            "C3 - . C3 G2 - E2 .", "E2 - . E2 B2 - G2 .", "F2 - . F2 C3 - A2 .", "G2 - . G2 B2 - D3 -"), beatsPerToken: 0.5f);
        tune.Track(Marimba, Bars(
            "G4 C5 E5 C5 G4 C5 E5 C5", "A4 C5 E5 C5 A4 C5 E5 C5", "A4 C5 F5 C5 A4 C5 F5 C5", "G4 B4 D5 B4 G4 B4 D5 B4",
            "G4 C5 E5 C5 G4 C5 E5 C5", "G4 B4 E5 B4 G4 B4 E5 B4", "A4 C5 F5 C5 A4 C5 F5 C5", "G4 B4 D5 B4 G4 B4 D5 F5"), beatsPerToken: 0.5f, velocity: 0.5f);
        tune.Track(Whistle, Bars(
            "E5 - - G5 A5 - G5 -", "E5 - C5 - - - . .", "F5 - - A5 C6 - A5 -", "G5 - - - D5 - . .",
            "E5 - - G5 C6 - B5 -", "B5 - G5 - E5 - D5 E5", "F5 - A5 - C6 - A5 -", "G5 - - - - - . ."), beatsPerToken: 0.5f);
        tune.Track(Kick, "X . . . . . . . X . . x . . . .", velocity: 0.8f);
        tune.Track(Rim, ". . . . X . . . . . . . X . . .", velocity: 0.6f);
        tune.Track(Shaker, "x . X . x . X . x . X . x . X x", velocity: 0.5f);
        return new AudioClip("MenuMusic", tune.ToRecipe(peak: 0.85f, seed: 101u));
    }

    /// <summary>The round's tune: bright and driving, G major at 144 beats a minute, twelve bars (20 s).</summary>
    public static AudioClip RoundMusic()
    {
        var tune = new Tune(beatsPerMinute: 144f, bars: 12);
        // G | D | Em | C, G | D | C | D, then Em | C | G | D turning round to the top.
        string[] roots = ["G", "D", "E", "C", "G", "D", "C", "D", "E", "C", "G", "D"];
        var pump = new string[roots.Length];
        for (int i = 0; i < roots.Length; i++)
            pump[i] = Times($"{roots[i]}2 {roots[i]}3", 4);
        tune.Track(ChipBass, Bars(pump), beatsPerToken: 0.5f, velocity: 0.9f);

        const string g = "G4+B4+D5", d = "F#4+A4+D5", em = "G4+B4+E5", c = "G4+C5+E5";
        string[] chords = [g, d, em, c, g, d, c, d, em, c, g, d];
        var offBeats = new string[chords.Length];
        for (int i = 0; i < chords.Length; i++)
            offBeats[i] = Times($". {chords[i]}", 4);
        tune.Track(Stab, Bars(offBeats), beatsPerToken: 0.5f);

        tune.Track(ChipLead, Bars(
            "D5 - G5 - B5 - A5 G5", "F#5 - A5 - D6 - C6 B5", "B5 - G5 - E5 - G5 B5", "C6 - B5 - A5 - G5 -",
            "D5 - G5 - B5 - A5 G5", "F#5 - A5 - D6 - E6 D6", "E6 - D6 - C6 - B5 A5", "A5 - - - ~D6 - - -",
            "E5 G5 B5 E6 - - D6 B5", "C6 - - B5 A5 - G5 E5", "D5 G5 B5 D6 - - C6 B5", "A5 - F#5 - E5 - F#5 -"), beatsPerToken: 0.5f);

        // The sparkling arpeggio joins for the last four bars only, to lift the tune before it turns round.
        string rest = Times(".", 16);
        tune.Track(Marimba, Bars(
            rest, rest, rest, rest, rest, rest, rest, rest,
            Times("E5 G5 B5 E6", 4), Times("E5 G5 C6 E6", 4), Times("D5 G5 B5 D6", 4), Times("D5 F#5 A5 D6", 4)), velocity: 0.45f);

        const string fourOnTheFloor = "X . . . X . . . X . . . X . . .";
        tune.Track(Kick, Bars(fourOnTheFloor, fourOnTheFloor, fourOnTheFloor, fourOnTheFloor));
        const string backBeat = ". . . . X . . . . . . . X . . .";
        tune.Track(Snare, Bars(backBeat, backBeat, backBeat, ". . . . X . . . . . X x X x X X"), velocity: 0.7f);
        tune.Track(ClosedHat, "x x X x x x X x x x X x x x X x", velocity: 0.5f);
        tune.Track(OpenHat, Bars("X . . . . . . . . . . . . . . .", rest, rest, rest), velocity: 0.5f);
        return new AudioClip("RoundMusic", tune.ToRecipe(peak: 0.85f, seed: 202u));
    }

    static string Bars(params string[] bars) => string.Join(" | ", bars);

    static string Times(string figure, int count) => string.Join(' ', Enumerable.Repeat(figure, count));
}
