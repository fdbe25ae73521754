/*
 * Checks every synthesised sound of the game by measuring its samples. The fixture builds each
 * clip from one catalogue, notes its state before rendering, then renders it once, and the tests
 * share the results. The catalogue also supplies the theory names and the permitted lengths, so a
 * new entry is picked up by the general tests. Tunes and effects follow different rules: effects
 * must begin and end in silence, while tunes must join end to start.
 */
using Gulpfest.Platform;

namespace Gulpfest.Tests.Audio;

/// <summary>Every clip of the game, made once and rendered once for all the tests here.</summary>
public sealed class GameSoundsFixture
{
    /// <summary>
    /// Each name must equal the name the clip gives itself, and the two numbers bound its length in
    /// seconds. Listing the entries makes no clip until Make is called.
    /// </summary>
    public static IEnumerable<(string Name, Func<AudioClip> Make, float Shortest, float Longest)> Catalogue()
    {
        for (int v = 0; v < 3; v++)
        {
            // Lambdas share the loop variable of a for statement. Without this copy, a factory
            // called after the loop would see 3, which Munch refuses.
            int variant = v;
            yield return ($"Munch{v}", () => GameSounds.Munch(variant), 0.2f, 0.3f);
        }
        for (int v = 0; v < 2; v++)
        {
            int variant = v;
            yield return ($"WatchOut{v}", () => GameSounds.WatchOut(variant), 0.3f, 0.5f);
            yield return ($"GoGoGo{v}", () => GameSounds.GoGoGo(variant), 0.6f, 0.9f);
            yield return ($"GameOver{v}", () => GameSounds.GameOver(variant), 1.2f, 1.8f);
            yield return ($"SlimeRed{v}", () => GameSounds.SlimeRed(variant), 0.15f, 0.4f);
            yield return ($"SlimeBlue{v}", () => GameSounds.SlimeBlue(variant), 0.15f, 0.4f);
        }
        yield return ("CountdownBeep", GameSounds.CountdownBeep, 0.1f, 0.2f);
        yield return ("UpgradeChime", GameSounds.UpgradeChime, 0.4f, 0.65f);
        yield return ("ButtonClick", GameSounds.ButtonClick, 0.04f, 0.08f);
        yield return ("BannerWhoosh", GameSounds.BannerWhoosh, 0.6f, 0.8f);
        yield return ("MenuMusic", GameSounds.MenuMusic, 16f, 24f);
        yield return ("RoundMusic", GameSounds.RoundMusic, 16f, 24f);
    }

    public GameSoundsFixture()
    {
        Clips = Catalogue().ToDictionary(entry => entry.Name, entry => entry.Make());
        // Must run before the samples are read below, since that read renders the clip.
        // ToDictionary works at once, so the values stored are those from before rendering.
        LengthsBeforeRendering = Clips.ToDictionary(pair => pair.Key, pair => (pair.Value.IsRendered, pair.Value.Length));
        foreach (AudioClip clip in Clips.Values)
            _ = clip.Samples;
    }

    public Dictionary<string, AudioClip> Clips { get; }
    public Dictionary<string, (bool Rendered, float Length)> LengthsBeforeRendering { get; }
}

public class GameSoundsTests(GameSoundsFixture sounds) : IClassFixture<GameSoundsFixture>
{
    /// <summary>
    /// Needs only the catalogue, so test discovery does not build or render sounds.
    /// </summary>
    public static TheoryData<string> Names => new(GameSoundsFixture.Catalogue().Select(entry => entry.Name));

    static readonly string[] Tunes = ["MenuMusic", "RoundMusic"];

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipIsNamedSizedAndAudibleWithoutClipping(string name)
    {
        AudioClip clip = sounds.Clips[name];
        (string _, Func<AudioClip> _, float shortest, float longest) = GameSoundsFixture.Catalogue().Single(entry => entry.Name == name);
        ReadOnlySpan<float> samples = clip.Samples;

        Assert.Equal(name, clip.Name);
        // The stored flag must be false and the stored length equal to the present one, so a clip
        // knows its length without rendering.
        Assert.Equal((false, clip.Length), sounds.LengthsBeforeRendering[name]);
        Assert.Equal(clip.SampleCount, samples.Length);
        Assert.Equal(clip.Length, (float)samples.Length / clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
        // The lower bound catches a clip that is too quiet, and the upper one a clip that would
        // clip.
        Assert.InRange(SignalMeasure.Peak(samples), 0.5f, 1f);
        Assert.True(SignalMeasure.Rms(samples) > 0.05f, $"{name} is nearly silent");
        Assert.All(samples.ToArray(), s => Assert.True(float.IsFinite(s)));
        Assert.Equal(Tunes.Contains(name), clip.IsLoop);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EffectsStartAndEndSilentWithAClearAttack(string name)
    {
        // Tunes repeat, so silence at their ends would be heard as a gap. They have their own test
        // below.
        if (Tunes.Contains(name))
            return;
        ReadOnlySpan<float> samples = sounds.Clips[name].Samples;
        // At 44100 samples a second, rate / 50 is 882 samples or 20 ms, and rate / 1000 is 44
        // samples or about 1 ms.
        int rate = sounds.Clips[name].SampleRate;

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        // The banner's whoosh swells in on purpose; everything else hits at once.
        if (name != "BannerWhoosh")
            Assert.True(SignalMeasure.Peak(samples[..(rate / 50)]) > 0.1f, $"{name} takes more than 20 ms to be heard");
        Assert.True(SignalMeasure.Peak(samples[^(rate / 1000)..]) < 0.05f, $"{name} ends with a click");
    }

    [Theory]
    [InlineData("MenuMusic")]
    [InlineData("RoundMusic")]
    public void TunesJoinWithoutAJump(string name)
    {
        ReadOnlySpan<float> samples = sounds.Clips[name].Samples;
        // When the loop repeats, the first sample follows the last, so their difference is the
        // step heard at the join.
        float seam = MathF.Abs(samples[^1] - samples[0]);

        // The limit comes from the tune itself: the step size that about 99 percent of its
        // neighbouring samples stay within. A seam no larger than that does not stand out.
        Assert.True(seam <= SignalMeasure.StepPercentile(samples, 0.01f), $"the seam jumps by {seam}");
        // The loop keeps sounding across the join rather than dropping to silence.
        Assert.True(SignalMeasure.Rms(samples[..2205]) > 0.02f && SignalMeasure.Rms(samples[^2205..]) > 0.02f);
    }

    [Fact]
    public void SameFactoryRendersTheSameSamplesAndVariantsDiffer()
    {
        // Calls the factory again for a new clip, so equal samples show that rendering is
        // repeatable and not merely cached.
        Assert.True(GameSounds.RoundMusic().Samples.SequenceEqual(sounds.Clips["RoundMusic"].Samples));
        Assert.True(GameSounds.Munch(1).Samples.SequenceEqual(sounds.Clips["Munch1"].Samples));
        string[][] families = [["Munch0", "Munch1", "Munch2"], ["WatchOut0", "WatchOut1"], ["GoGoGo0", "GoGoGo1"], ["GameOver0", "GameOver1"], ["SlimeRed0", "SlimeRed1"], ["SlimeBlue0", "SlimeBlue1"]];
        foreach (string[] family in families)
        {
            // Starts at 1 because each later variant is compared with the first of its family.
            for (int i = 1; i < family.Length; i++)
                Assert.False(sounds.Clips[family[0]].Samples.SequenceEqual(sounds.Clips[family[i]].Samples), $"{family[i]} sounds like {family[0]}");
        }
    }

    [Fact]
    public void RedSlimesRiseBrightAndBlueOnesSinkLow()
    {
        foreach (int v in new[] { 0, 1 })
        {
            ReadOnlySpan<float> red = sounds.Clips[$"SlimeRed{v}"].Samples, blue = sounds.Clips[$"SlimeBlue{v}"].Samples;
            Assert.True(SignalMeasure.Brightness(red) > SignalMeasure.Brightness(blue));
            // Compares the opening third with the remaining two thirds, so a rise or fall shows as
            // a difference in average pitch.
            int third = red.Length / 3;
            Assert.True(SignalMeasure.ZeroCrossingHz(red[third..], 44100) > SignalMeasure.ZeroCrossingHz(red[..third], 44100), $"SlimeRed{v} should rise");
            third = blue.Length / 3;
            Assert.True(SignalMeasure.ZeroCrossingHz(blue[third..], 44100) < SignalMeasure.ZeroCrossingHz(blue[..third], 44100), $"SlimeBlue{v} should fall");
        }
    }

    [Fact]
    public void VariantsOutOfRangeAreRefused()
    {
        // Munch accepts 0 to 2 and the others 0 to 1. The factory call itself must throw, as no
        // samples are read here.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSounds.Munch(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSounds.Munch(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSounds.WatchOut(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSounds.GoGoGo(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSounds.GameOver(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSounds.SlimeRed(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSounds.SlimeBlue(-1));
    }
}
