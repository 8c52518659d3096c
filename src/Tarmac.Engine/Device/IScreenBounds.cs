namespace Tarmac.Engine;

/// <summary>A backend that knows the size of the screen its window is on, and the window's own size out of full screen.</summary>
public interface IScreenBounds
{
    /// <summary>The screen's size in pixels; zero where it cannot be told.</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>The window's size out of full screen: the size it has, or goes back to.</summary>
    (int Width, int Height) WindowedSize { get; }

    /// <summary>The window's top-left corner on the desktop; null in full screen or where it cannot be told.</summary>
    (int X, int Y)? WindowPosition { get; }

    /// <summary>Puts the window's top-left corner there if the whole window then lies on one screen; false (and nothing moves) if not.</summary>
    bool MoveWindow(int x, int y);
}
