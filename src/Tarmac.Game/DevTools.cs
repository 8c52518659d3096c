using Tarmac.Engine;

namespace Tarmac.Game;

/// <summary>Development aids, on only in a run started with --dev.</summary>
public static class DevTools
{
    public static bool Enabled => Application.isDevelopment;
}
