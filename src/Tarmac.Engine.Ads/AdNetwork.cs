namespace Tarmac.Engine.Ads;

/// <summary>The ad network's entry points: initialisation and the settings every request shares.</summary>
public static class AdNetwork
{
    /// <summary>The running network: its settings, its presenter and its record.</summary>
    public static AdService Service => EngineContext.Current.Ads;

    /// <summary>Starts the network; <paramref name="done"/> hears every adapter's state at the end of a frame.</summary>
    public static void Initialize(Action<InitializationStatus> done) => Service.Initialize(done);

    public static void SetRequestConfiguration(RequestConfiguration configuration) => Service.RequestConfiguration = configuration;

    /// <summary>Whether the game's time and sound stop while a full-screen ad is up (on unless turned off).</summary>
    public static void SetGamePausedWhileAdShows(bool pause) => Service.PauseGameWhileShowing = pause;
}
