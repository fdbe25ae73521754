/*
 * Checks how an outside address reaches the desktop's opener program: which addresses pass, how
 * the process is described and where the opener is looked for. SystemLinkOpener takes a log
 * callback and a function giving the opener's path, so a test can hand it a script or null and
 * then read the log list. xUnit builds a new instance for each test, so the temporary folder and
 * the log are not shared between tests, and Dispose removes the folder.
 */
using Gulpfest.Desktop;

namespace Gulpfest.Tests.Desktop;

public sealed class SystemLinkOpenerTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gulpfest-links-").FullName;
    readonly List<string> log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A file written by File.WriteAllText gets no execute bit, so it is set here; Windows has no
    /// such modes and SetUnixFileMode would throw there.
    /// </summary>
    static void MakeRunnable(string file)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [Fact]
    public void TheOpenerIsStartedItselfWithTheAddressAsItsOneArgument()
    {
        var info = SystemLinkOpener.StartInfo("/usr/bin/xdg-open", OutsideLinks.GamePage);

        Assert.False(info.UseShellExecute);
        Assert.Equal("/usr/bin/xdg-open", info.FileName);
        // ArgumentList hands over each entry as one argument, while Arguments is a single string
        // that is split again; .NET refuses to start a process with both filled.
        Assert.Equal([OutsideLinks.GamePage], info.ArgumentList);
        Assert.Empty(info.Arguments);
    }

    [SkippableFact]
    public void NoShellReadsTheAddress()
    {
        Skip.If(OperatingSystem.IsWindows(), "the stand-in opener is a shell script");
        string received = Path.Combine(folder, "received");
        string opener = Path.Combine(folder, "xdg-open");
        // The stand-in writes how many arguments it got, then each on its own line.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{received}.part' && mv '{received}.part' '{received}'\n");
        MakeRunnable(opener);
        // Were a shell to read it, this address would make a file.
        string planted = Path.Combine(folder, "planted");
        // The address uses ${IFS} where a command needs a space, so it holds no whitespace and
        // passes IsPlainHttps, yet a shell would run its touch commands.
        string address = $"https://gulpfest.example/a;touch${{IFS}}{planted}$(touch${{IFS}}{planted})";
        Assert.True(SystemLinkOpener.IsPlainHttps(address));

        new SystemLinkOpener(log.Add, () => opener).Open(address);

        // The opener runs in its own process, so wait up to 200 x 25 ms = 5 s. The script renames
        // a finished .part file, so the file is complete once it exists.
        for (int i = 0; i < 200 && !File.Exists(received); i++)
            Thread.Sleep(25);
        Assert.Equal(["1", address], File.ReadAllLines(received));
        Assert.False(File.Exists(planted));
        Assert.Empty(log);
    }

    [Fact]
    public void WithoutAnOpenerOneLineGivesTheAddressAndNothingIsStarted()
    {
        new SystemLinkOpener(log.Add, () => null).Open(OutsideLinks.MakerVideoChannel);

        string line = Assert.Single(log);
        Assert.Contains(OutsideLinks.MakerVideoChannel, line);
    }

    [Theory]
    [InlineData("http://gulpfest.example/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://gulpfest.example/a b")]
    [InlineData("https://gulpfest.example/\n--help")]
    [InlineData("--help")]
    [InlineData("gulpfest.example")]
    public void OnlyPlainHttpsAddressesAreHandedOn(string address)
    {
        // If the flag stays false, the address was refused before an opener was even asked for.
        bool asked = false;
        new SystemLinkOpener(log.Add, () => { asked = true; return null; }).Open(address);

        Assert.False(asked);
        Assert.Single(log);
    }

    [SkippableFact]
    public void TheOpenerIsLookedForOnlyInAbsoluteFoldersAndMustBeExecutable()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), "xdg-open is looked for on Linux and the BSDs");
        string plain = Directory.CreateDirectory(Path.Combine(folder, "plain")).FullName;
        string runnable = Directory.CreateDirectory(Path.Combine(folder, "runnable")).FullName;
        File.WriteAllText(Path.Combine(plain, "xdg-open"), "");
        File.WriteAllText(Path.Combine(runnable, "xdg-open"), "");
        MakeRunnable(Path.Combine(runnable, "xdg-open"));
        string path = string.Join(Path.PathSeparator, "relative/bin", plain, runnable);

        Assert.Equal(Path.Combine(runnable, "xdg-open"), SystemLinkOpener.FindOpener(path));
        Assert.Null(SystemLinkOpener.FindOpener(string.Join(Path.PathSeparator, "relative/bin", plain)));
        Assert.Null(SystemLinkOpener.FindOpener(null));
    }
}
