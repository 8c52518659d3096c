namespace Tarmac.Engine;

/// <summary>
/// Whether the game window has the keyboard focus. The frame loop reports it each frame, before any
/// game code, and <see cref="focusChanged"/> is raised once per change (false: the window went to the
/// background), so a mission can pause when the player turns to another window.
/// </summary>
public sealed class WindowFocus
{
    public bool focused { get; private set; } = true;

    public event Action<bool>? focusChanged;

    internal void Report(bool now)
    {
        if (now == focused) return;
        focused = now;
        focusChanged?.Invoke(now);
    }
}
