namespace Tarmac.Engine;

/// <summary>The running game as its scripts see it: whether it is a development run, and quitting.</summary>
public static class Application
{
    /// <summary>Development aids are on for this run (started with --dev).</summary>
    public static bool isDevelopment => EngineContext.HasCurrent && EngineContext.Current.Options.Development;

    /// <summary>Ends the run after the current frame.</summary>
    public static void Quit() => EngineContext.Current.Device.Quit();
}
