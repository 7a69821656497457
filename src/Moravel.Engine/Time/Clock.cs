namespace Moravel.Engine.Time;

/// <summary>All the time a game knows. The host advances it once a frame.</summary>
public sealed class Clock
{
    // After a stall the game carries on from where it stood instead of leaping ahead.
    private const float LongestFrame = 1 / 3f;

    public float Scale { get; set; } = 1;

    /// <summary>The most frames a second that the host should play.</summary>
    public int TargetFrameRate { get; set; } = 60;
    public long Frame { get; private set; }

    /// <summary>Scaled seconds since the start.</summary>
    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float RealDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }

    internal void Advance(float seconds)
    {
        RealDeltaTime = seconds;
        DeltaTime = MathF.Min(seconds, LongestFrame) * Scale;
        SmoothDeltaTime = Frame++ == 0 ? DeltaTime : float.Lerp(SmoothDeltaTime, DeltaTime, 0.2f);
        RealTime += seconds;
        GameTime += DeltaTime;
    }
}
