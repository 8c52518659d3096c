namespace Tarmac.Engine.Raylib;

/// <summary>
/// Rebuilds the key presses and releases of one poll of the window's events from what the backend
/// keeps: each key's state before and after the poll, and the presses queued in the order they came.
/// A tap that begins and ends inside one poll leaves the state unchanged and shows only in the queue.
/// Presses keep their order; a key's release comes before its next press, and the others at the end.
/// </summary>
public static class KeyEdgeReplay
{
    /// <param name="queue">Key indices in the order they were pressed.</param>
    /// <param name="down">Each key's state before the poll; left as the state after it.</param>
    /// <param name="isDown">Each key's state after the poll.</param>
    /// <param name="edge">Called with a key index and true for a press, false for a release.</param>
    public static void Replay(IReadOnlyList<int> queue, bool[] down, bool[] isDown, Action<int, bool> edge)
    {
        foreach (int k in queue)
        {
            if (down[k]) edge(k, false);
            edge(k, true);
            down[k] = true;
        }
        // Releases, and any press the queue had no room for.
        for (int k = 0; k < down.Length; k++)
            if (down[k] != isDown[k]) { down[k] = isDown[k]; edge(k, isDown[k]); }
    }
}
