namespace Gulpfest.Platform;

/// <summary>Repeats of every note <paramref name="DelaySeconds"/> apart, each <paramref name="Feedback"/> times as loud as the one before.</summary>
public readonly record struct Echo(float DelaySeconds, float Feedback, int Repeats)
{
    internal float Span => Repeats * DelaySeconds;

    internal void Validate()
    {
        if (!(DelaySeconds >= 0f && float.IsFinite(DelaySeconds) && Feedback >= 0f && Feedback <= 1f && Repeats >= 0 && Repeats <= 16))
            throw new ArgumentOutOfRangeException(nameof(Echo), this, "An echo needs a delay not below 0, feedback from 0 to 1 and 0 to 16 repeats.");
    }
}
