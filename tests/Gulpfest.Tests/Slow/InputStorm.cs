namespace Gulpfest.Tests.Slow;

/// <summary>
/// Hostile hands on a game the pilot is playing: seeded bursts of pointer events, stick pushes, trips to the
/// background and odd frame times, a share of them not numbers at all or far beyond any screen. In the menus only
/// input that must do nothing is sent (positions that are not numbers or lie off the screen), so the pilot's taps
/// still find their buttons and the rounds keep coming.
/// </summary>
sealed class InputStorm(GameHost host, int seed)
{
    const float Frame = 1f / 30f;

    static readonly float[] OddNumbers =
        [float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, -float.MaxValue, 1e20f, -1e20f, float.Epsilon, -0f];

    static readonly float[] OddFrameTimes =
        [float.NaN, float.PositiveInfinity, float.NegativeInfinity, -1f, 0f, 1e-7f, 0.2f, 1f, 1e30f];

    readonly Random random = new(seed);
    int backgroundFrames;

    public int Events { get; private set; }

    /// <summary>Sends this frame's hostile input and says how long the frame is.</summary>
    public float BeforeFrame()
    {
        if (backgroundFrames > 0 && --backgroundFrames == 0)
            host.Resume();
        bool inRound = host.Controller.beginGame;
        double roll = random.NextDouble();
        if (roll < 0.01 && backgroundFrames == 0)
        {
            host.Pause();
            backgroundFrames = random.Next(1, 45);
        }
        else if (roll < 0.08)
        {
            Pointer(inRound);
        }
        else if (roll < 0.14 && inRound)
        {
            Stick();
        }
        else
        {
            return random.NextDouble() < 0.05 ? Pick(OddFrameTimes) : Frame;
        }
        Events++;
        return Frame;
    }

    void Pointer(bool inRound)
    {
        float width = host.Engine.Screen.Width, height = host.Engine.Screen.Height;
        float x, y;
        if (inRound && random.NextDouble() < 0.5)
        {
            x = (float)random.NextDouble() * width;
            y = (float)random.NextDouble() * height;
        }
        else
        {
            // Not a number, or off the screen: nothing a menu may answer to.
            x = random.NextDouble() < 0.5 ? Pick(OddNumbers) : -width - (float)random.NextDouble() * 1e6f;
            y = random.NextDouble() < 0.5 ? Pick(OddNumbers) : height * (2f + (float)random.NextDouble());
            if (float.IsFinite(x) && float.IsFinite(y) && x >= 0f)
                x = -1f;
        }
        switch (random.Next(3))
        {
            case 0: host.PointerDown(x, y); break;
            case 1: host.PointerMove(x, y); break;
            default: host.PointerUp(x, y); break;
        }
    }

    void Stick()
    {
        if (random.NextDouble() < 0.2)
        {
            host.ReleaseStick();
            return;
        }
        float x = random.NextDouble() < 0.3 ? Pick(OddNumbers) : (float)(random.NextDouble() * 2.4 - 1.2);
        float y = random.NextDouble() < 0.3 ? Pick(OddNumbers) : (float)(random.NextDouble() * 2.4 - 1.2);
        host.HoldStick(x, y);
    }

    float Pick(float[] values) => values[random.Next(values.Length)];
}
