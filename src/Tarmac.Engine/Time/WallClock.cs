namespace Tarmac.Engine;

/// <summary>The wall clock as game scripts read it (local time); tests set it through the run's <see cref="LocalClock"/>.</summary>
public static class WallClock
{
    public static DateTime Now => EngineContext.Current.WallClock.Now;
}
