/*
 * Turns the program's argument list into one immutable DesktopOptions, or into a single line of
 * error text. Parse walks the arguments from left to right and sorts each flag into a switch or a
 * flag that takes a value. For the latter it hands the text to the matching Parse helper, which
 * returns a copy of the options with its own property changed, or the same options and an error.
 * The first problem ends the walk and discards what was gathered so far, so a caller gets either
 * complete options or a message.
 */
using System.Globalization;

namespace Gulpfest.Desktop;

/// <summary>What the player asked for on the command line.</summary>
internal sealed record DesktopOptions
{
    /// <summary>
    /// The default size is also written out as 540x960 in the Usage text, which does not read these
    /// constants; change both together.
    /// </summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;
    /// <summary>--window was given: its size wins over the one kept from the last close.</summary>
    public bool WindowGiven { get; init; }
    public bool Fullscreen { get; init; }
    public GameScene Scene { get; init; } = GameScene.Main;
    /// <summary>The game's seed; null lets the program pick a new one for every run.</summary>
    public int? Seed { get; init; }
    /// <summary>
    /// Empty only until Parse runs, which fills in the caller's default folder before it reads any
    /// flag.
    /// </summary>
    public string DataDirectory { get; init; } = "";
    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }
    /// <summary>A PNG written from the last frame when the program quits.</summary>
    public string? Screenshot { get; init; }
    /// <summary>A simple pilot plays instead of the player.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Frames run uncapped and their times are printed at the end.</summary>
    public bool Bench { get; init; }
    /// <summary>The coin and gem totals the menu shows are printed when the program quits.</summary>
    public bool PrintTotals { get; init; }
    /// <summary>Write the game's icon as a PNG here and exit, without opening a window.</summary>
    public string? WriteIcon { get; init; }
}

/// <summary>Reads the program's flags. Bad input gives one line that names the flag, never a half-started game.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Both limits are themselves allowed: 64 and 8192 pass IsWindowSide, 63 and 8193 do not. The
    /// --window error text quotes them from here.
    /// </summary>
    public const int SmallestWindowSide = 64;
    public const int LargestWindowSide = 8192;

    /// <summary>A window side the game opens (and keeps) a window with.</summary>
    public static bool IsWindowSide(int pixels) => pixels >= SmallestWindowSide && pixels <= LargestWindowSide;

    const string Hint = "Try 'gulpfest --help'.";

    /// <summary>
    /// Plain text that nothing ties to the parser: a new flag has to be added here as well as in
    /// IsSwitch or TakesValue and in the matching switch in Parse.
    /// </summary>
    public const string Usage =
        """
        Usage: gulpfest [options]

        Gulpfest: steer a hungry creature over a tiny planet, eat what is your size or smaller, grow, and flee what is bigger before the battery runs out.

        Options:
          --help               Show this help and exit.
          --version            Print the version and exit.
          --window WxH         Window size in pixels (default 540x960, or the size at the last close).
          --fullscreen         Start in borderless full screen (F11 switches it on and off).
          --scene NAME         main (the game, default) or prototype (the planet-gravity prototype).
          --seed N             Seed of the game's randomness (default: a new one each run).
          --data-dir DIR       Folder of the saved progress (default: the user's local data folder + /gulpfest).
          --frames N           Run N frames of 1/30 s of game time each, then quit.
          --screenshot FILE    Write a PNG of the last frame to FILE when the program quits.
          --autoplay           A simple pilot plays.
          --bench              Run frames as fast as possible and print frame times at the end.
          --print-totals       Print the coin and gem totals the menu shows when the program quits.
          --write-icon FILE    Write the game's icon as a 256 x 256 PNG to FILE and exit.

        Controls: the mouse is a finger (click PLAY, drag anywhere to steer); WASD, the arrow keys or a gamepad's left stick steer too.
        Esc or P pauses a round; Enter or Space presses the ringed button, the arrow keys and Tab move the ring, Esc goes back.
        F3 shows frame figures, F11 switches borderless full screen, F12 saves a screenshot in your pictures folder.
        """;

    /// <summary>The options, or the one line to print before exiting with code 2.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args, string defaultDataDirectory)
    {
        // Each flag replaces this record with a changed copy, so a value given twice keeps the
        // last one: "--seed 1 --seed 2" yields 2. Flags such as --help do not end the loop, so a
        // mistake after them is still reported.
        var options = new DesktopOptions { DataDirectory = defaultDataDirectory };
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // The length test rejects a bare "--", which here is no end-of-options marker.
            // Single-dash forms such as "-h" and stray words end here too.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return Fail($"unexpected argument '{arg}'");

            // "--flag=value" and "--flag value" mean the same.
            string flag = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            // The split is at the first '=', so a value may hold more of them: "--data-dir=a=b"
            // gives the folder "a=b".
            if (equals > 0)
            {
                flag = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (IsSwitch(flag))
            {
                // Compared with null, not with empty, so "--bench=" is refused as well as
                // "--bench=1".
                if (inlineValue != null)
                    return Fail($"{flag} takes no value");
                // The last arm takes whatever IsSwitch accepts and no arm above names, which today
                // is --bench alone. A switch added to IsSwitch without its own arm would turn on
                // Bench.
                options = flag switch
                {
                    "--help" => options with { ShowHelp = true },
                    "--version" => options with { ShowVersion = true },
                    "--fullscreen" => options with { Fullscreen = true },
                    "--autoplay" => options with { Autoplay = true },
                    "--print-totals" => options with { PrintTotals = true },
                    _ => options with { Bench = true },
                };
                continue;
            }
            if (!TakesValue(flag))
                return Fail($"unknown option '{flag}'");

            string? value = inlineValue;
            // The next argument is taken only if it does not begin with "--", so "--data-dir
            // --bench" reports a missing value instead of using "--bench" as a folder. One dash is
            // let through, which makes "--seed -5" work. A value that does begin with "--" needs
            // the '=' form.
            if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                value = args[++i];
            // Catches "--seed=" too: its inline value is empty rather than null, so the following
            // argument was not consumed in its place.
            if (string.IsNullOrEmpty(value))
                return Fail($"{flag} needs a value");

            string? error = null;
            // As with the switches, the last arm serves the one remaining name in TakesValue,
            // --data-dir, whose text is stored without any check of the path.
            options = flag switch
            {
                "--window" => ParseWindow(options, value, ref error),
                "--scene" => ParseScene(options, value, ref error),
                "--seed" => ParseSeed(options, value, ref error),
                "--frames" => ParseFrames(options, value, ref error),
                "--screenshot" => ParseScreenshot(options, value, ref error),
                "--write-icon" => ParseIcon(options, value, ref error),
                _ => options with { DataDirectory = value },
            };
            if (error != null)
                return Fail(error);
        }
        return (options, null);
    }

    static bool IsSwitch(string flag) => flag is "--help" or "--version" or "--fullscreen" or "--autoplay" or "--bench" or "--print-totals";

    static bool TakesValue(string flag) => flag is "--window" or "--scene" or "--seed" or "--data-dir" or "--frames" or "--screenshot" or "--write-icon";

    /// <summary>
    /// Adds the program name, the full stop and the hint, so callers pass the bare problem without
    /// closing punctuation.
    /// </summary>
    static (DesktopOptions?, string?) Fail(string problem) => (null, $"gulpfest: {problem}. {Hint}");

    static DesktopOptions ParseWindow(DesktopOptions options, string value, ref string? error)
    {
        string[] parts = value.Split('x', 'X');
        // "540x960" splits into "540" and "960". "540x" leaves an empty second part and "1x2x3"
        // gives three parts, so both get the format message below; "32x960" parses but gets the
        // range message.
        if (parts.Length == 2 && TryWholeNumber(parts[0], out int width) && TryWholeNumber(parts[1], out int height))
        {
            if (IsWindowSide(width) && IsWindowSide(height))
                return options with { WindowWidth = width, WindowHeight = height, WindowGiven = true };
            error = $"--window sides must be {SmallestWindowSide} to {LargestWindowSide} pixels, not '{value}'";
            return options;
        }
        error = $"--window expects WIDTHxHEIGHT in pixels such as 540x960, not '{value}'";
        return options;
    }

    static DesktopOptions ParseScene(DesktopOptions options, string value, ref string? error)
    {
        // The match is case-sensitive: "Main" is an error.
        switch (value)
        {
            case "main":
                return options with { Scene = GameScene.Main };
            case "prototype":
                return options with { Scene = GameScene.Prototype };
            default:
                error = $"--scene expects main or prototype, not '{value}'";
                return options;
        }
    }

    static DesktopOptions ParseSeed(DesktopOptions options, string value, ref string? error)
    {
        // A leading sign is allowed, unlike in TryWholeNumber, since negative seeds are valid; a
        // number outside the int range fails the parse and gets the message below.
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
            return options with { Seed = seed };
        error = $"--seed expects a whole number from {int.MinValue} to {int.MaxValue}, not '{value}'";
        return options;
    }

    static DesktopOptions ParseFrames(DesktopOptions options, string value, ref string? error)
    {
        // Zero is refused because Frames uses 0 to mean no limit.
        if (TryWholeNumber(value, out int frames) && frames >= 1)
            return options with { Frames = frames };
        error = $"--frames expects a whole number of at least 1, not '{value}'";
        return options;
    }

    static DesktopOptions ParseScreenshot(DesktopOptions options, string value, ref string? error)
    {
        // The length test demands a name before the extension: "shots/.png" has the file name
        // ".png", 4 characters, and is refused, while "a.png" has 5 and passes.
        if (value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileName(value).Length > 4)
            return options with { Screenshot = value };
        error = $"--screenshot expects a file name ending in .png, not '{value}'";
        return options;
    }

    static DesktopOptions ParseIcon(DesktopOptions options, string value, ref string? error)
    {
        if (value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileName(value).Length > 4)
            return options with { WriteIcon = value };
        error = $"--write-icon expects a file name ending in .png, not '{value}'";
        return options;
    }

    /// <summary>
    /// Accepts digits only: "+5", "-5", " 5" and "1,000" fail, and so does a number above
    /// int.MaxValue, so a true result is zero or more.
    /// </summary>
    static bool TryWholeNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
