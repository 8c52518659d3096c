namespace Tarmac.Engine;

/// <summary>The clock as the game code reads it. Inside the physics step, frame time reads the step length.</summary>
public static class Time
{
    static GameClock Clock => EngineContext.Current.Clock;
    public static float timeScale { get => Clock.timeScale; set => Clock.timeScale = value; }
    public static float deltaTime => Clock.InFixedStep ? Clock.fixedDeltaTime : Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float smoothDeltaTime => Clock.smoothDeltaTime;
    public static float fixedDeltaTime { get => Clock.fixedDeltaTime; set => Clock.fixedDeltaTime = value; }
    public static float time => Clock.time;
    /// <summary>Game seconds since the active scene was built.</summary>
    public static float timeSinceLevelLoad => (float)(Clock.GameTimeExact - EngineContext.Current.Scenes.LoadedAt);
    public static float unscaledTime => Clock.unscaledTime;
    public static float realtimeSinceStartup => Clock.realtimeSinceStartup;
    public static int frameCount => Clock.frameCount;
}
