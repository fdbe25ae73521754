using System.Globalization;
using System.Text;
using Gulpfest.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Gulpfest.Desktop;

/// <summary>
/// Where the player's screenshots go and what they are called: a Gulpfest folder in their pictures folder, one file
/// per shot named by the local date and time. Never the working directory: a game started from a file manager or a
/// menu has no sensible one.
/// </summary>
internal static class Screenshots
{
    public const string FolderName = "Gulpfest";

    /// <summary>
    /// The folder for the F12 screenshots, or null when the system names no home. On Linux the pictures folder is
    /// $XDG_PICTURES_DIR, else the one in user-dirs.dirs, else ~/Pictures.
    /// </summary>
    /// <param name="environment">Reads an environment variable (null or empty when unset).</param>
    /// <param name="readFile">Reads a whole text file (null when it cannot be read).</param>
    public static string? Folder(string home, Func<string, string?> environment, Func<string, string?> readFile)
    {
        if (!Path.IsPathFullyQualified(home))
            return null;
        string? pictures = Absolute(environment("XDG_PICTURES_DIR"), home);
        if (pictures == null)
        {
            string? configHome = Absolute(environment("XDG_CONFIG_HOME"), home) ?? Path.Combine(home, ".config");
            string? userDirs = readFile(Path.Combine(configHome, "user-dirs.dirs"));
            pictures = userDirs == null ? null : PicturesInUserDirs(userDirs, home);
        }
        return Path.Combine(pictures ?? Path.Combine(home, "Pictures"), FolderName);
    }

    /// <summary>The folder of this machine's user.</summary>
    public static string? FolderOfThisUser()
    {
        if (OperatingSystem.IsWindows())
        {
            string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return pictures.Length == 0 ? null : Path.Combine(pictures, FolderName);
        }
        return Folder(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Environment.GetEnvironmentVariable, ReadSmallFile);
    }

    /// <summary>
    /// XDG_PICTURES_DIR of a user-dirs.dirs file: shell-style lines such as XDG_PICTURES_DIR="$HOME/Pictures", where
    /// only an absolute path or one under $HOME counts. A folder set to $HOME itself means "none".
    /// </summary>
    internal static string? PicturesInUserDirs(string text, string home)
    {
        string? found = null;
        foreach (string rawLine in text.Split('\n'))
        {
            string line = rawLine.Trim();
            const string Key = "XDG_PICTURES_DIR=";
            if (!line.StartsWith(Key, StringComparison.Ordinal))
                continue;
            string? value = Unquote(line[Key.Length..]);
            if (value == null)
                continue;
            if (value == "$HOME" || value.StartsWith("$HOME/", StringComparison.Ordinal))
                value = home + value["$HOME".Length..];
            // The last assignment wins, as when the shell reads the file.
            found = Absolute(value, home);
        }
        return found;
    }

    /// <summary>A double-quoted value (a comment may follow it) with its backslash escapes undone; null when it is not one.</summary>
    static string? Unquote(string quoted)
    {
        if (quoted.Length < 2 || quoted[0] != '"')
            return null;
        var value = new StringBuilder();
        for (int i = 1; i < quoted.Length; i++)
        {
            char c = quoted[i];
            if (c == '"')
            {
                string rest = quoted[(i + 1)..].TrimStart();
                return rest.Length == 0 || rest[0] == '#' ? value.ToString() : null;
            }
            if (c == '\\' && i + 1 < quoted.Length)
                c = quoted[++i];
            value.Append(c);
        }
        return null;
    }

    /// <summary>The path when it is absolute and is not the home folder itself; null otherwise.</summary>
    static string? Absolute(string? path, string home)
    {
        if (string.IsNullOrEmpty(path) || !Path.IsPathFullyQualified(path))
            return null;
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        return full == Path.TrimEndingDirectorySeparator(Path.GetFullPath(home)) ? null : full;
    }

    static string? ReadSmallFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists && info.Length <= 64 * 1024 ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>gulpfest-2026-12-25-21-08-27.png, and -2, -3 ... after it for more shots in the same second.</summary>
    public static string FileName(DateTime localTime, int attempt)
    {
        string stamp = localTime.ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture);
        return attempt <= 1 ? $"gulpfest-{stamp}.png" : $"gulpfest-{stamp}-{attempt.ToString(CultureInfo.InvariantCulture)}.png";
    }

    /// <summary>The most shots kept in one second before the game gives up looking for a free name.</summary>
    const int MostShotsInASecond = 1000;

    /// <summary>
    /// Moves a written picture to the first free name of its second. The move never overwrites, so two shots (or two
    /// copies of the game) never take the same name.
    /// </summary>
    public static string Keep(string writtenFile, string folder, DateTime localTime)
    {
        for (int attempt = 1; attempt <= MostShotsInASecond; attempt++)
        {
            string path = Path.Combine(folder, FileName(localTime, attempt));
            if (File.Exists(path))
                continue;
            try
            {
                File.Move(writtenFile, path, overwrite: false);
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
                // Taken between the look and the move: the next name.
            }
        }
        throw new IOException($"{MostShotsInASecond} screenshots already carry the names of this second.");
    }

    /// <summary>The frame drawn so far, read back from the screen (before EndDrawing, so it is complete).</summary>
    public static Image ReadScreen()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    /// <summary>Writes a PNG of the frame drawn so far to <paramref name="file"/>; the folder is made if it is missing.</summary>
    public static bool Write(string file, GameLog log)
    {
        string path = Path.GetFullPath(file);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Gulpfest: could not make the folder for the screenshot {path} ({e.Message}).");
            return false;
        }
        Image image = ReadScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!written)
            log.Write($"Gulpfest: could not write the screenshot {path}.");
        return written;
    }
}
