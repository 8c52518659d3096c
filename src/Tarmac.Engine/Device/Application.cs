namespace Tarmac.Engine;

/// <summary>The running game as its scripts see it: whether it is a development run, web pages, and quitting.</summary>
public static class Application
{
    /// <summary>Development aids are on for this run (started with --dev).</summary>
    public static bool isDevelopment => EngineContext.HasCurrent && EngineContext.Current.Options.Development;

    /// <summary>Opens a web page in the player's browser (http and https only); false when it could not be opened.</summary>
    public static bool OpenURL(string url) => EngineContext.Current.Device.OpenURL(url);

    /// <summary>Ends the run after the current frame.</summary>
    public static void Quit() => EngineContext.Current.Device.Quit();
}
