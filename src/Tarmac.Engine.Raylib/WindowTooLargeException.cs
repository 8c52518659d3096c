namespace Tarmac.Engine.Raylib;

/// <summary>A window was asked for that is larger than the screen it would open on.</summary>
public sealed class WindowTooLargeException(int width, int height, int screenWidth, int screenHeight)
    : Exception($"a {width}x{height} window does not fit on the {screenWidth}x{screenHeight} screen")
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public int ScreenWidth { get; } = screenWidth;
    public int ScreenHeight { get; } = screenHeight;
}
