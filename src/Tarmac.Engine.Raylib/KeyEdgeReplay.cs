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
        Settle(down, isDown, edge);
    }

    /// <summary>
    /// The same from the window system's own presses and releases, read from its queue before the poll,
    /// which hold every tap of a quick burst. A press of a key already down is the key repeating (or an
    /// input method's copy) and a release of a key already up is nothing: neither counts. The backend's
    /// queue adds the presses of keys the events did not show (a tap that came in while they were read).
    /// </summary>
    /// <param name="events">Key indices with true for a press, false for a release, in the order they came.</param>
    /// <param name="queue">The backend's presses, in order.</param>
    /// <param name="seen">Scratch, one flag per key; left cleared.</param>
    public static void ReplayEvents(IReadOnlyList<(int key, bool down)> events, IReadOnlyList<int> queue, bool[] down, bool[] isDown,
        bool[] seen, Action<int, bool> edge)
    {
        foreach (var (k, d) in events)
        {
            if (d) seen[k] = true;
            if (down[k] == d) continue;
            down[k] = d;
            edge(k, d);
        }
        foreach (int k in queue)
        {
            if (seen[k]) continue;
            if (down[k]) edge(k, false);
            edge(k, true);
            down[k] = true;
        }
        Array.Clear(seen);
        Settle(down, isDown, edge);
    }

    // Releases, and any press the queue had no room for: the report ends in the keys' real state.
    static void Settle(bool[] down, bool[] isDown, Action<int, bool> edge)
    {
        for (int k = 0; k < down.Length; k++)
            if (down[k] != isDown[k]) { down[k] = isDown[k]; edge(k, isDown[k]); }
    }
}
