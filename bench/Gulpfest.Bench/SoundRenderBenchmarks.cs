using BenchmarkDotNet.Attributes;
using Gulpfest.Platform;

namespace Gulpfest.Bench;

/// <summary>What synthesising the game's sounds costs at start-up: every effect, and each tune alone.</summary>
[MemoryDiagnoser]
public class SoundRenderBenchmarks
{
    [Benchmark]
    public int AllEffects()
    {
        int samples = 0;
        for (int v = 0; v < 3; v++)
            samples += Render(GameSounds.Munch(v));
        for (int v = 0; v < 2; v++)
        {
            samples += Render(GameSounds.WatchOut(v)) + Render(GameSounds.GoGoGo(v)) + Render(GameSounds.GameOver(v));
            samples += Render(GameSounds.SlimeRed(v)) + Render(GameSounds.SlimeBlue(v));
        }
        samples += Render(GameSounds.CountdownBeep()) + Render(GameSounds.UpgradeChime());
        samples += Render(GameSounds.ButtonClick()) + Render(GameSounds.BannerWhoosh());
        return samples;
    }

    [Benchmark]
    public int MenuMusic() => Render(GameSounds.MenuMusic());

    [Benchmark]
    public int RoundMusic() => Render(GameSounds.RoundMusic());

    /// <summary>Making the clips only, as building the scene does: no samples should be rendered.</summary>
    [Benchmark]
    public float MakeEveryClipWithoutRendering() => GameSounds.MenuMusic().Length + GameSounds.RoundMusic().Length + GameSounds.Munch(0).Length;

    static int Render(AudioClip clip) => clip.Samples.Length;
}
