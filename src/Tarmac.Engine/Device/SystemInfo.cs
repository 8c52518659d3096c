namespace Tarmac.Engine;

/// <summary>The machine the game runs on.</summary>
public static class SystemInfo
{
    /// <summary>System memory in megabytes.</summary>
    public static int systemMemorySize => EngineContext.Current.Device.systemMemorySize;
}
