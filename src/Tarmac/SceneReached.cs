using System.Diagnostics;
using Tarmac.Engine;

namespace Tarmac;

/// <summary>Notes the first frame drawn of one scene and how long after launch it came (the process's start included).</summary>
/// <param name="stopBehindConsent">The run waits for this scene (--until-scene): without a window, a consent
/// dialog in the way, or a scene that only a player's choice leads to, would keep it waiting for ever,
/// so it stops instead.</param>
/// <param name="headlessFrameLimit">Without a window, the frames it waits before giving up.</param>
sealed class SceneReached(string scene, bool print, bool stopBehindConsent = false, int headlessFrameLimit = SceneReached.HeadlessFrameLimit)
{
    /// <summary>Two minutes of the game clock at 60 frames a second: the start-up scenes take a few seconds.</summary>
    public const int HeadlessFrameLimit = 120 * 60;

    bool _seen;
    int _frames;

    /// <summary>Why the scene cannot be reached in this run, once that is known; the run should stop.</summary>
    public string? Blocked { get; private set; }

    /// <summary>
    /// True from the first frame of the scene on; that frame logs the time from launch (and prints it
    /// when asked). True as well, with <see cref="Blocked"/> said, when the run waits on a question
    /// nobody can answer: the consent dialog of a fresh data folder without a window.
    /// </summary>
    public bool Check(GameHost host)
    {
        if (_seen || Blocked != null) return true;
        if (host.Context.Scenes.Active?.Name != scene)
        {
            if (stopBehindConsent && host.Platform.IsHeadless && WaitsForConsent(host))
            {
                Blocked = $"--until-scene {scene} waits behind the consent dialog, which nobody can answer with --headless; " +
                          "answer it once in a window on this data folder, or start nearer with --scene";
                host.Context.Log.Warning(Blocked);
                return true;
            }
            if (stopBehindConsent && host.Platform.IsHeadless && ++_frames >= headlessFrameLimit)
            {
                Blocked = $"--until-scene {scene} was not reached in {headlessFrameLimit} frames with --headless, where nobody " +
                          "presses anything to go on; start nearer with --scene";
                host.Context.Log.Warning(Blocked);
                return true;
            }
            return false;
        }
        _seen = true;
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var line = $"The first frame of \"{scene}\" came {ms:F0} ms after launch";
        host.Context.Log.Info(line);
        if (print) Console.WriteLine("tarmac: " + line);
        return true;
    }

    static bool WaitsForConsent(GameHost host) =>
        host.Context.World.Objects.Any(go => go.isAlive && go.GetComponent<Tarmac.Game.StartUp.ConsentScript>() is { dilog.activeInHierarchy: true });
}
