using Gulpfest.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Gulpfest.Desktop;

/// <summary>
/// The player's screenshots (F12): the frame is read from the screen at once and written to the pictures folder on
/// the thread pool, since compressing a large window's PNG takes several frames; the toast says when it is there.
/// </summary>
internal sealed class ScreenshotTaker : IDisposable
{
    /// <summary>How long quitting waits for shots still being written.</summary>
    static readonly TimeSpan LongestWaitAtQuit = TimeSpan.FromSeconds(10);

    readonly string? folder;
    readonly GameLog log;
    readonly List<Task<Outcome>> writing = new();

    public ScreenshotTaker(string? folder, GameLog log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>A finished shot: where it went, or what stopped it.</summary>
    readonly record struct Outcome(string? Path, string? Problem);

    /// <summary>Reads the frame drawn so far (call it before EndDrawing) and starts writing it, named by <paramref name="localTime"/>.</summary>
    public void Take(DateTime localTime)
    {
        if (folder == null)
        {
            writing.Add(Task.FromResult(new Outcome(null, "this system names no home folder to keep pictures in")));
            return;
        }
        Image image = Screenshots.ReadScreen();
        string target = folder;
        writing.Add(Task.Run(() => Save(image, target, localTime)));
    }

    /// <summary>Reports the shots written since the last call; false when none has finished, else whether the last one was kept.</summary>
    public bool Finished(out bool saved)
    {
        saved = false;
        bool any = false;
        for (int i = 0; i < writing.Count; i++)
        {
            if (!writing[i].IsCompleted)
                continue;
            saved = Report(writing[i].Result);
            any = true;
            writing.RemoveAt(i--);
        }
        return any;
    }

    bool Report(Outcome outcome)
    {
        log.Write(outcome.Path != null ? $"Gulpfest: screenshot saved to {outcome.Path}." : $"Gulpfest: the screenshot was not saved ({outcome.Problem}).");
        return outcome.Path != null;
    }

    /// <summary>Written under a hidden temporary name first, so no half-written picture ever carries a shot's name.</summary>
    static Outcome Save(Image image, string folder, DateTime localTime)
    {
        string? written = null;
        try
        {
            Directory.CreateDirectory(folder);
            written = Path.Combine(folder, $".gulpfest-{Guid.NewGuid():N}.png");
            if (!Raylib.ExportImage(image, written))
                return new Outcome(null, $"could not write {written}");
            string path = Screenshots.Keep(written, folder, localTime);
            written = null;
            return new Outcome(path, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Outcome(null, e.Message);
        }
        finally
        {
            Raylib.UnloadImage(image);
            if (written != null)
                TryDelete(written);
        }
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind: a hidden file in the player's folder is better than a crash on the way out.
        }
    }

    public void Dispose()
    {
        if (writing.Count == 0)
            return;
        if (!Task.WaitAll(writing.ToArray(), LongestWaitAtQuit))
            log.Write("Gulpfest: a screenshot was still being written when the game closed.");
        Finished(out _);
    }
}
