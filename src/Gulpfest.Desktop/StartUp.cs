using Gulpfest.Desktop.Audio;
using Gulpfest.Desktop.Rendering;
using Gulpfest.Platform;

namespace Gulpfest.Desktop;

/// <summary>
/// What the program makes before its first frame, side by side: while the main thread opens the window, one thread
/// makes the font's atlas and another opens the audio device and builds the game (its stores, its scene, creation and
/// start). The font goes to the GPU as soon as the window is open, the game once it is built, both on the main thread.
/// </summary>
internal sealed class StartUp
{
    readonly Task<(GameHost Host, RaylibAudioOutput? Audio)> building;
    Task<GameFont.Prepared?>? font;

    StartUp(Task<GameFont.Prepared?> font, Task<(GameHost, RaylibAudioOutput?)> building)
    {
        this.font = font;
        this.building = building;
    }

    /// <summary>The font being made, handed over once: its atlas is let go of as soon as it is on the GPU.</summary>
    public Task<GameFont.Prepared?> TakeFont()
    {
        Task<GameFont.Prepared?> taken = font ?? throw new InvalidOperationException("The font was taken already.");
        font = null;
        return taken;
    }

    /// <summary>Starts the font and the game; <paramref name="options"/>' window size stands for the screen's until the window says.</summary>
    public static StartUp Begin(DesktopOptions options, GameLog log)
    {
        Task<GameFont.Prepared?> font = GameFont.Prepare(options.DataDirectory);
        var building = Task.Run(() =>
        {
            RaylibAudioOutput? audio = RaylibAudioOutput.Open(log.Write);
            var host = GameHost.Create(new HostOptions
            {
                Seed = options.Seed ?? Random.Shared.Next(),
                DataDirectory = options.DataDirectory,
                ScreenWidth = options.WindowWidth,
                ScreenHeight = options.WindowHeight,
                Audio = audio,
                Log = log,
                Links = new SystemLinkOpener(log.Write),
            }, options.Scene);
            audio?.Preload(ClipPreloader.FindClips(host.Engine.Scene));
            return (host, audio);
        });
        return new StartUp(font, building);
    }

    /// <summary>Waits for the game (a failure to build it is thrown here as it was) and hands it the GPU.</summary>
    public (GameHost Host, RaylibAudioOutput? Audio) Game(RaylibGraphicsDevice device)
    {
        var (host, audio) = building.GetAwaiter().GetResult();
        host.Engine.Graphics.Device = device;
        return (host, audio);
    }
}
