using System.Diagnostics;
using Tarmac.Engine;

namespace Tarmac;

/// <summary>Notes the first frame drawn of one scene and how long after launch it came (the process's start included).</summary>
sealed class SceneReached(string scene)
{
    bool _seen;

    /// <summary>True from the first frame of the scene on; that frame logs (and prints) the time from launch.</summary>
    public bool Check(GameHost host)
    {
        if (_seen) return true;
        if (host.Context.Scenes.Active?.Name != scene) return false;
        _seen = true;
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var line = $"The first frame of \"{scene}\" came {ms:F0} ms after launch";
        host.Context.Log.Info(line);
        Console.WriteLine("tarmac: " + line);
        return true;
    }
}
