namespace Gulpfest.Platform;

/// <summary>Frame and physics time of the engine. Nothing here reads a clock: the caller of a frame says how long it was.</summary>
public sealed class EngineTime
{
    /// <summary>A frame after a stall counts as at most this long, so the game never leaps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Seconds of the current frame in the world's time (limited to <see cref="MaximumDeltaTime"/>): 0 while the world is paused.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Seconds of the current frame in the interface's time, which runs on while the world is paused.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>The fixed physics step, in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>At most this many physics steps run in one frame.</summary>
    public int MaximumStepsPerFrame { get; set; } = 10;

    /// <summary>World seconds since the scene started, this frame's delta time included; it stands still while the world is paused.</summary>
    public float Time { get; internal set; }

    /// <summary>Interface seconds since the scene started, paused frames included.</summary>
    public float UnscaledTime { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>The frame rate the program should hold (0: as fast as it can). The game sets 30.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Whether the program should wait for the display's vertical sync.</summary>
    public bool VerticalSync { get; set; } = true;

    internal float PhysicsAccumulator { get; set; }
}
