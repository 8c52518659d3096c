using Tarmac.Engine;

namespace Tarmac.Game.Missions;

/// <summary>
/// While the window is in the background, a mission in play pauses as its pause button would. It is
/// looked at every frame rather than only when the focus goes: a focus lost while a hint or a call
/// hid the pause button, or before START, still pauses the mission as soon as it can be paused.
/// </summary>
public sealed class BackgroundPause : Behaviour
{
    Func<bool> _canPause = () => false;
    Action _pause = () => { };

    /// <param name="canPause">True while the mission is in play and its pause button is up.</param>
    /// <param name="pause">What the pause button does.</param>
    public static BackgroundPause Attach(GameObject mission, Func<bool> canPause, Action pause)
    {
        var watcher = mission.AddComponent<BackgroundPause>();
        watcher._canPause = canPause;
        watcher._pause = pause;
        return watcher;
    }

    protected override void Update()
    {
        if (!gameObject.World.Context.Window.focused && _canPause()) _pause();
    }
}
