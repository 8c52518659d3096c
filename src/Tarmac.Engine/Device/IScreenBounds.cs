namespace Tarmac.Engine;

/// <summary>A backend that knows the size of the screen its window is on.</summary>
public interface IScreenBounds
{
    /// <summary>The screen's size in pixels; zero where it cannot be told.</summary>
    (int Width, int Height) ScreenSize { get; }
}
