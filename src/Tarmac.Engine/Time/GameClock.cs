namespace Tarmac.Engine;

/// <summary>
/// The one clock of a run: game time scaled by the time scale, real time, frame time and the physics step.
/// The host feeds it real frame durations; tests feed it exact steps.
/// </summary>
public sealed class GameClock
{
    float _timeScale = 1f;

    /// <summary>Longest frame the game simulates at once, so a stall does not become a leap.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    /// <summary>
    /// Stops game time without touching the time scale: the game may go on setting it (a dialog
    /// behind a full-screen ad lifting its pause), and what it set holds once the hold ends.
    /// </summary>
    public bool Held { get; set; }

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float smoothDeltaTime { get; private set; }
    public float fixedDeltaTime { get; set; } = 0.02f;
    public int frameCount { get; private set; }

    /// <summary>Game seconds since start, kept in double so that near-zero time scales still add up.</summary>
    public double GameTimeExact { get; private set; }
    public double RealTimeExact { get; private set; }
    public double FixedTimeExact { get; internal set; }
    public float time => (float)GameTimeExact;
    public float realtimeSinceStartup => (float)RealTimeExact;
    public float unscaledTime => (float)RealTimeExact;

    /// <summary>True while the frame loop runs the physics step; frame time then reads the step.</summary>
    internal bool InFixedStep { get; set; }

    internal void BeginFrame(float realSeconds)
    {
        realSeconds = Math.Clamp(realSeconds, 0f, MaximumDeltaTime);
        unscaledDeltaTime = realSeconds;
        float scale = Held ? 0f : _timeScale;
        deltaTime = realSeconds * scale;
        smoothDeltaTime = frameCount == 0 ? deltaTime : smoothDeltaTime + (deltaTime - smoothDeltaTime) * 0.2f;
        RealTimeExact += realSeconds;
        GameTimeExact += (double)realSeconds * scale;
        frameCount++;
    }

}
