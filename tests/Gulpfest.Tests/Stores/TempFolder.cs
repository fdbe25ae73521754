using System.Runtime.InteropServices;

namespace Gulpfest.Tests.Stores;

/// <summary>A fresh data folder under the system's temporary directory, removed afterwards.</summary>
sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "gulpfest-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Data = Path.Combine(Root, "data");
    }

    /// <summary>A parent the tests own; the data folder itself is created by the stores.</summary>
    public string Root { get; }

    public string Data { get; }

    public string File(string name) => Path.Combine(Data, name);

    /// <summary>A named pipe (FIFO) in the data folder, which the folder gets if it has none yet.</summary>
    public string MakeFifo(string name)
    {
        Directory.CreateDirectory(Data);
        string path = File(name);
        if (mkfifo(path, 0b110_000_000) == -1)
            throw new IOException($"mkfifo {path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        return path;
    }

    public string[] FileNames() =>
        Directory.Exists(Data) ? [.. Directory.GetFileSystemEntries(Data).Select(Path.GetFileName).Order(StringComparer.Ordinal)!] : [];

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}

/// <summary>A clock standing still, so the names of set-aside files are known.</summary>
sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public static readonly FixedClock Noon = new(new DateTimeOffset(2025, 3, 14, 12, 0, 0, TimeSpan.Zero));

    public const string NoonStamp = "20250314T120000Z";

    public override DateTimeOffset GetUtcNow() => now;
}
