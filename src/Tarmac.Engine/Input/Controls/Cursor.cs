namespace Tarmac.Engine;

public enum CursorLockMode { None, Locked, Confined }

/// <summary>Cursor lock and visibility as the game code sets them; the platform applies them at once.</summary>
public static class Cursor
{
    static ControlsSystem Sys => EngineContext.Current.Controls;

    /// <summary>Locked keeps the cursor in the window's centre and turns mouse movement into look all the time.</summary>
    public static CursorLockMode lockState { get => Sys.lockState; set => Sys.lockState = value; }
    public static bool visible { get => Sys.cursorVisible; set => Sys.cursorVisible = value; }
}
