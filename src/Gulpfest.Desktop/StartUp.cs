using Gulpfest.Desktop.Audio;
using Gulpfest.Desktop.Rendering;
using Gulpfest.Platform;

namespace Gulpfest.Desktop;

/// <summary>
/// What the program makes before its first frame, side by side: while the main thread opens the window, one thread
/// makes the font's atlas, one opens the audio device and one builds the game (its stores, its scene, creation and
/// start), then starts on the first screen's pictures. The font goes to the GPU as soon as the window is open, the
/// game and its pictures once they are made, all on the main thread.
/// </summary>
internal sealed class StartUp
{
    readonly Task<BuiltGame> building;
    Task<GameFont.Prepared?>? font;

    StartUp(Task<GameFont.Prepared?> font, Task<BuiltGame> building)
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
        Task<RaylibAudioOutput?> opening = Task.Run(() => RaylibAudioOutput.Open(log.Write));
        var building = Task.Run(() =>
        {
            var host = GameHost.Create(new HostOptions
            {
                Seed = options.Seed ?? Random.Shared.Next(),
                DataDirectory = options.DataDirectory,
                ScreenWidth = options.WindowWidth,
                ScreenHeight = options.WindowHeight,
                Audio = new OpeningAudioOutput(() => opening.GetAwaiter().GetResult(), () => opening.IsCompleted),
                Log = log,
                Links = new SystemLinkOpener(log.Write),
            }, options.Scene);
            RaylibAudioOutput? audio = opening.GetAwaiter().GetResult();
            host.Engine.Audio.Output = audio;
            audio?.Preload(ClipPreloader.FindClips(host.Engine.Scene));
            return new BuiltGame(host, audio, PicturesAhead.Start(host.Engine));
        });
        return new StartUp(font, building);
    }

    /// <summary>Waits for the game (a failure to build it is thrown here as it was) and hands it the GPU.</summary>
    public BuiltGame Game(RaylibGraphicsDevice device)
    {
        BuiltGame game = building.GetAwaiter().GetResult();
        game.Host.Engine.Graphics.Device = device;
        return game;
    }
}

/// <summary>The game as the start-up built it: the host, the sound output (none without a device) and the first screen's pictures being made.</summary>
internal sealed record BuiltGame(GameHost Host, RaylibAudioOutput? Audio, PicturesAhead Pictures);
