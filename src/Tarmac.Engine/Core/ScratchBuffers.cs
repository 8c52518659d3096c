namespace Tarmac.Engine;

/// <summary>
/// Arrays reused by queries made every frame (what an overlap found). They are emptied when a scene
/// goes, so a query's last results never keep a gone scene's objects alive.
/// </summary>
public static class ScratchBuffers
{
    [ThreadStatic] static List<Array>? _made;

    public static T[] Make<T>(int length) where T : class
    {
        var buffer = new T[length];
        (_made ??= []).Add(buffer);
        return buffer;
    }

    /// <summary>Called as a scene is unloaded, on the thread that plays it.</summary>
    internal static void Empty()
    {
        if (_made == null) return;
        foreach (var buffer in _made) Array.Clear(buffer);
    }
}
