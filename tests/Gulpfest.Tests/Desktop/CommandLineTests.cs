using Gulpfest.Desktop;

namespace Gulpfest.Tests.Desktop;

public class CommandLineTests
{
    const string Home = "/home/player/.local/share/gulpfest";

    static DesktopOptions Parse(params string[] args)
    {
        var (options, error) = CommandLine.Parse(args, Home);
        Assert.Null(error);
        return options!;
    }

    [Fact]
    public void NoFlagsOpenThePortraitWindowOnTheMainSceneWithTheUsersDataFolder()
    {
        DesktopOptions options = Parse();

        Assert.Equal(new DesktopOptions { DataDirectory = Home }, options);
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.Equal(GameScene.Main, options.Scene);
        Assert.Null(options.Seed);
        Assert.Equal(0, options.Frames);
    }

    [Fact]
    public void EveryFlagIsRead()
    {
        DesktopOptions options = Parse("--window", "720x1280", "--fullscreen", "--scene", "prototype", "--seed", "-42",
            "--data-dir", "saves dir", "--frames", "90", "--screenshot", "out/shot.png", "--autoplay", "--bench", "--print-totals", "--write-icon", "icons/gulpfest.png");

        Assert.Equal(new DesktopOptions
        {
            WindowWidth = 720,
            WindowHeight = 1280,
            WindowGiven = true,
            Fullscreen = true,
            Scene = GameScene.Prototype,
            Seed = -42,
            DataDirectory = "saves dir",
            Frames = 90,
            Screenshot = "out/shot.png",
            Autoplay = true,
            Bench = true,
            PrintTotals = true,
            WriteIcon = "icons/gulpfest.png",
        }, options);
    }

    [Theory]
    [InlineData("--window=64x8192", 64, 8192)]
    [InlineData("--window=1080X1920", 1080, 1920)]
    public void ValuesMayFollowAnEqualsSign(string arg, int width, int height)
    {
        DesktopOptions options = Parse(arg);

        Assert.Equal((width, height), (options.WindowWidth, options.WindowHeight));
    }

    [Fact]
    public void HelpAndVersionAreSwitchesAndTheLastValueOfAFlagWins()
    {
        Assert.True(Parse("--help").ShowHelp);
        Assert.True(Parse("--version").ShowVersion);
        Assert.Equal(7, Parse("--seed", "1", "--seed", "7").Seed);
        Assert.Equal("--odd", Parse("--data-dir=--odd").DataDirectory);
    }

    [Theory]
    [InlineData("gulpfest: unknown option '--frobnicate'. Try 'gulpfest --help'.", "--frobnicate")]
    [InlineData("gulpfest: unexpected argument 'main'. Try 'gulpfest --help'.", "main")]
    [InlineData("gulpfest: unexpected argument '--'. Try 'gulpfest --help'.", "--")]
    [InlineData("gulpfest: --seed needs a value. Try 'gulpfest --help'.", "--seed")]
    [InlineData("gulpfest: --data-dir needs a value. Try 'gulpfest --help'.", "--data-dir", "--bench")]
    [InlineData("gulpfest: --screenshot needs a value. Try 'gulpfest --help'.", "--screenshot=")]
    [InlineData("gulpfest: --bench takes no value. Try 'gulpfest --help'.", "--bench=yes")]
    [InlineData("gulpfest: --seed expects a whole number from -2147483648 to 2147483647, not 'abc'. Try 'gulpfest --help'.", "--seed", "abc")]
    [InlineData("gulpfest: --seed expects a whole number from -2147483648 to 2147483647, not '99999999999'. Try 'gulpfest --help'.", "--seed", "99999999999")]
    [InlineData("gulpfest: --frames expects a whole number of at least 1, not '0'. Try 'gulpfest --help'.", "--frames", "0")]
    [InlineData("gulpfest: --frames expects a whole number of at least 1, not '2.5'. Try 'gulpfest --help'.", "--frames", "2.5")]
    [InlineData("gulpfest: --frames expects a whole number of at least 1, not '-3'. Try 'gulpfest --help'.", "--frames", "-3")]
    [InlineData("gulpfest: --window expects WIDTHxHEIGHT in pixels such as 540x960, not '540'. Try 'gulpfest --help'.", "--window", "540")]
    [InlineData("gulpfest: --window expects WIDTHxHEIGHT in pixels such as 540x960, not '540x-960'. Try 'gulpfest --help'.", "--window", "540x-960")]
    [InlineData("gulpfest: --window expects WIDTHxHEIGHT in pixels such as 540x960, not 'wide'. Try 'gulpfest --help'.", "--window", "wide")]
    [InlineData("gulpfest: --window sides must be 64 to 8192 pixels, not '63x960'. Try 'gulpfest --help'.", "--window", "63x960")]
    [InlineData("gulpfest: --window sides must be 64 to 8192 pixels, not '540x9000'. Try 'gulpfest --help'.", "--window", "540x9000")]
    [InlineData("gulpfest: --scene expects main or prototype, not 'Main'. Try 'gulpfest --help'.", "--scene", "Main")]
    [InlineData("gulpfest: --screenshot expects a file name ending in .png, not 'shot.jpg'. Try 'gulpfest --help'.", "--screenshot", "shot.jpg")]
    [InlineData("gulpfest: --screenshot expects a file name ending in .png, not 'out/.png'. Try 'gulpfest --help'.", "--screenshot", "out/.png")]
    [InlineData("gulpfest: --write-icon expects a file name ending in .png, not 'icon.svg'. Try 'gulpfest --help'.", "--write-icon", "icon.svg")]
    public void BadInputGivesOneLineNamingTheFlag(string message, params string[] args)
    {
        var (options, error) = CommandLine.Parse(args, Home);

        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Fact]
    public void TheFirstProblemIsTheOneReportedEvenNextToHelp()
    {
        var (_, error) = CommandLine.Parse(new[] { "--help", "--frames", "x", "--nope" }, Home);

        Assert.StartsWith("gulpfest: --frames", error);
    }

    [Fact]
    public void HelpNamesEveryFlag()
    {
        foreach (string flag in new[] { "--help", "--version", "--window WxH", "--fullscreen", "--scene", "--seed N", "--data-dir DIR",
            "--frames N", "--screenshot FILE", "--autoplay", "--bench", "--print-totals" })
            Assert.Contains(flag, CommandLine.Usage);
        Assert.Contains("A simple pilot plays.", CommandLine.Usage);
    }
}
