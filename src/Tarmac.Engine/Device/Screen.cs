namespace Tarmac.Engine;

/// <summary>The game window: its size in pixels, full screen, and the scale the 3D view is drawn at.</summary>
public static class Screen
{
    static DeviceInfo Device => EngineContext.Current.Device;

    public static int width => Device.screenWidth;
    public static int height => Device.screenHeight;
    public static bool fullScreen => Device.fullScreen;

    /// <summary>Scale of each side of the 3D view against the window (0.25 to 1); the interface stays at full size.</summary>
    public static float renderScale { get => Device.renderScale; set => Device.renderScale = value; }

    public static void SetResolution(int width, int height, bool fullScreen) => Device.SetResolution(width, height, fullScreen);

    /// <summary>Raised when the machine runs short of memory.</summary>
    public static event Action? lowMemory
    {
        add => Device.lowMemory += value;
        remove => Device.lowMemory -= value;
    }
}
