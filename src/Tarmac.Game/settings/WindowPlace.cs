using Tarmac.Engine;

namespace Tarmac.Game.Settings;

/// <summary>
/// Where the player put the window: put back there at launch if all of it still lies on one of the
/// screens (a screen unplugged since leaves it where it opened, on the screen), and saved whenever the
/// window has moved. Full screen leaves the saved place alone for the return to a window.
/// </summary>
public sealed class WindowPlace : Behaviour
{
    public const string KeeperName = "WindowPlaceKeeper";

    /// <summary>How often the window's place is looked at, in seconds of the unscaled clock (it runs behind dialogs too): moving a window is not urgent.</summary>
    const float CheckEvery = 0.5f;
    float _nextCheck;
    (int X, int Y)? _seen;

    public static void Restore(EngineContext c, GameSettings s)
    {
        if (s.WindowPosition is not { } saved || c.Device.fullScreen) return;
        if (!c.Device.MoveWindow(saved.X, saved.Y))
            c.Log.Info($"The saved window place {saved.X},{saved.Y} is off every screen; the window stays where it opened");
    }

    /// <summary>Starts the watcher, once for the whole run.</summary>
    public static void Watch()
    {
        if (GameObject.Find(KeeperName) != null) return;
        var go = new GameObject(KeeperName);
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<WindowPlace>();
    }

    protected override void Update()
    {
        if (Time.unscaledTime < _nextCheck) return;
        _nextCheck = Time.unscaledTime + CheckEvery;
        var c = gameObject.World.Context;
        if (c.Device.windowPosition is not { } now) return;
        // Where it opened is not a choice: only a move is saved.
        var before = _seen;
        _seen = now;
        if (before == null || before == now) return;
        var settings = new GameSettings(c.Store);
        if (settings.WindowPosition != now) settings.WindowPosition = now;
    }
}
