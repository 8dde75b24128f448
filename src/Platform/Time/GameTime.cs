namespace Quillmaze.Platform.Time;

/// <summary>Frame timing of one world: frame counter, frame clock and delta, the fixed physics step,
/// and the injected clocks and random source. The host advances it once per frame.</summary>
public sealed class GameTime
{
    public GameTime(IClock? clock = null, IRandomSource? random = null)
    {
        Clock = clock ?? new SystemClock();
        Random = random ?? new SystemRandomSource();
    }

    public IClock Clock { get; set; }

    public IRandomSource Random { get; set; }

    /// <summary>Frames begun so far; 0 before the first frame, 1 during the first.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Seconds of frame time since the start (sum of the deltas).</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    /// <summary>Seconds between the previous frame and this one, after clamping to <see cref="MaxDeltaTime"/>;
    /// inside a fixed step, the step (<see cref="FixedDeltaTime"/>).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Seconds of this frame, also inside fixed steps.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A frame longer than this (a stall, a breakpoint) counts as this long.</summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Time of the fixed step that runs now; equals <see cref="Time"/> between steps.</summary>
    public double FixedTimeAsDouble { get; private set; }

    /// <summary>True while fixed steps run, so code can tell which delta applies.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Starts a new frame that lasted <paramref name="deltaSeconds"/>.</summary>
    public void BeginFrame(float deltaSeconds)
    {
        var delta = Math.Clamp(deltaSeconds, 0f, MaxDeltaTime);
        FrameCount++;
        FrameDeltaTime = delta;
        TimeAsDouble += delta;
    }

    /// <summary>Number of fixed steps due this frame (advances the fixed clock by that many steps).</summary>
    public int TakeFixedSteps()
    {
        var steps = 0;
        while (FixedTimeAsDouble + FixedDeltaTime <= TimeAsDouble + 1e-9)
        {
            FixedTimeAsDouble += FixedDeltaTime;
            steps++;
        }

        return steps;
    }
}
