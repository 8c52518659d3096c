namespace Tarmac.Game;

/// <summary>Development aids, on only with --dev.</summary>
public static class DevTools
{
    public static bool Enabled { get; set; }
}
