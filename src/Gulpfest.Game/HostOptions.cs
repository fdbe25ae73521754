using Gulpfest.Platform;
using Gulpfest.Platform.Ads;
using Gulpfest.Platform.Stores;

namespace Gulpfest;

/// <summary>How a game host is made: the seed, where progress is kept, the screen, and the program's devices.</summary>
public sealed class HostOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>The folder of the save files; null keeps progress in memory only.</summary>
    public string? DataDirectory { get; init; }
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
    public int ShaderLevel { get; init; } = 50;
    /// <summary>The program's drawing device (none headless).</summary>
    public IGraphicsDevice? Graphics { get; init; }
    /// <summary>The program's sound output (none headless).</summary>
    public IAudioOutput? Audio { get; init; }
    /// <summary>Where the game's log lines go; a fresh log when null.</summary>
    public GameLog? Log { get; init; }
    /// <summary>Stores to use instead of opening <see cref="DataDirectory"/> (tests hand in prepared ones).</summary>
    public ISaveStore? SaveStore { get; init; }
    public IPreferenceStore? Preferences { get; init; }
    /// <summary>How the simulated advert network behaves; its defaults when null.</summary>
    public AdsSettings? Ads { get; init; }
    /// <summary>The clock used only to name damaged save files that are set aside.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    /// <summary>Opens the outside pages (the program's hands them to the system); null records them (see <see cref="GameHost.OpenedLinks"/>).</summary>
    public ILinkOpener? Links { get; init; }
}

/// <summary>The two scenes of the game.</summary>
public enum GameScene
{
    Main,
    Prototype,
}
