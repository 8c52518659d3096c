namespace Tarmac.Engine.Raylib;

/// <summary>The window was not opened because it does not suit the screen; the message says why.</summary>
public sealed class WindowRefusedException(string message) : Exception(message);
