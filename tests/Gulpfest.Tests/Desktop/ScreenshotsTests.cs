/*
 * Checks where screenshots are stored and how they are named. Folder is a pure lookup here: the
 * tests hand it a home path, a function for environment variables and one for reading a file, so
 * the machine's own settings play no part. Keep is tried on real files in a temporary folder.
 */
using Gulpfest.Desktop;

namespace Gulpfest.Tests.Desktop;

public class ScreenshotsTests
{
    const string Home = "/home/pat";

    /// <summary>
    /// The rows show the order of choice: an absolute XDG_PICTURES_DIR, then the last usable line
    /// of user-dirs.dirs, then Pictures under the home folder. An empty or relative variable counts
    /// as unset, and a null file text means the file does not exist.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string> Folders => new()
    {
        // why, XDG_PICTURES_DIR, XDG_CONFIG_HOME, user-dirs.dirs (in the config folder), the folder
        { "nothing set", null, null, null, "/home/pat/Pictures/Gulpfest" },
        { "the variable", "/media/pics", null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/media/pics/Gulpfest" },
        { "a relative variable is no folder", "pics", null, null, "/home/pat/Pictures/Gulpfest" },
        { "user-dirs under $HOME", "", null, "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/pat/Bilder/Gulpfest" },
        { "user-dirs absolute, escaped, last line wins", null, null, "XDG_PICTURES_DIR=\"$HOME/old\"\nXDG_PICTURES_DIR=\"/srv/my \\\"shots\\\"\"  # moved\n", "/srv/my \"shots\"/Gulpfest" },
        { "user-dirs in XDG_CONFIG_HOME", null, "/etc/pat", "XDG_PICTURES_DIR=\"/etc-pics\"", "/etc-pics/Gulpfest" },
        { "user-dirs set to $HOME means none", null, null, "XDG_PICTURES_DIR=\"$HOME/\"", "/home/pat/Pictures/Gulpfest" },
        { "user-dirs relative or unquoted is ignored", null, null, "XDG_PICTURES_DIR=\"Pictures\"\nXDG_PICTURES_DIR=/tmp/x", "/home/pat/Pictures/Gulpfest" },
        { "user-dirs commented out", null, null, "#XDG_PICTURES_DIR=\"/nope\"", "/home/pat/Pictures/Gulpfest" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void ShotsGoToAGulpfestFolderInThePicturesFolder(string why, string? picturesVariable, string? configHome, string? userDirs, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = picturesVariable, ["XDG_CONFIG_HOME"] = configHome };
        // Without XDG_CONFIG_HOME the settings are looked for in .config under the home folder.
        string userDirsPath = (configHome ?? "/home/pat/.config") + "/user-dirs.dirs";

        // Answers null for any other path, so a lookup in the wrong place falls through to the
        // default and fails the rows that expect the file to count.
        string? folder = Screenshots.Folder(Home, name => environment.GetValueOrDefault(name), path => path == userDirsPath ? userDirs : null);

        // Assert.True instead of Assert.Equal, so that the message can name the row.
        Assert.True(expected == folder, $"{why}: {folder}");
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative/home")]
    public void WithoutAnAbsoluteHomeThereIsNoFolderNeverTheWorkingDirectory(string home)
    {
        Assert.Null(Screenshots.Folder(home, _ => null, _ => null));
    }

    [Fact]
    public void ShotsAreNamedByDateAndTimeAndTwoInOneSecondBothKeepTheirPicture()
    {
        string folder = Directory.CreateTempSubdirectory("gulpfest-shots-").FullName;
        try
        {
            // The same fixed time for all three shots forces the name clash; the single-digit 8
            // and 7 show the zero padding.
            var time = new DateTime(2026, 12, 25, 21, 8, 7);
            string[] written = new string[3];
            for (int i = 0; i < written.Length; i++)
            {
                // Each shot has its own text, so an overwritten picture would be noticed below.
                string temporary = Path.Combine(folder, $".shot-{i}.png");
                File.WriteAllText(temporary, $"picture {i}");
                written[i] = Screenshots.Keep(temporary, folder, time);
            }

            Assert.Equal(["gulpfest-2026-12-25-21-08-07.png", "gulpfest-2026-12-25-21-08-07-2.png", "gulpfest-2026-12-25-21-08-07-3.png"],
                written.Select(Path.GetFileName));
            for (int i = 0; i < written.Length; i++)
                Assert.Equal($"picture {i}", File.ReadAllText(written[i]));
            // The temporary files lie in the same folder, so a count of three also proves that
            // Keep moved them and left no copy.
            Assert.Equal(3, Directory.GetFiles(folder).Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
