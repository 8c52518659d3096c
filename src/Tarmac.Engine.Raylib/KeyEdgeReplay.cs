namespace Tarmac.Engine.Raylib;

/// <summary>
/// Rebuilds a key's presses and releases within one poll of the window's events from what the
/// backend keeps: its state before and after the poll and how many presses were queued. A tap that
/// begins and ends inside one poll leaves the state unchanged and shows only in the queue.
/// </summary>
public static class KeyEdgeReplay
{
    /// <summary>Calls <paramref name="edge"/> with true for each press and false for each release, in order.</summary>
    public static void Replay(bool wasDown, bool isDown, int queuedPresses, Action<bool> edge)
    {
        // A press the queue had no room for still shows as a change of state.
        if (queuedPresses == 0 && !wasDown && isDown) queuedPresses = 1;
        bool down = wasDown;
        for (int i = 0; i < queuedPresses; i++)
        {
            if (down) edge(false);
            edge(true);
            down = true;
        }
        if (down && !isDown) edge(false);
    }
}
