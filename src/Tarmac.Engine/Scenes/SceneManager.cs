namespace Tarmac.Engine;

/// <summary>
/// Loads scenes by name or build index. A load asked for during a frame takes effect at the end of
/// that frame: the old scene's objects are destroyed (those kept across loads stay), the saved
/// settings reach disk, and the new scene is built.
/// </summary>
public sealed class SceneDirector
{
    readonly EngineContext _context;
    SceneEntry? _pending;

    internal SceneDirector(EngineContext context, SceneTable table)
    {
        _context = context;
        Table = table;
    }

    public SceneTable Table { get; }
    public SceneEntry? Active { get; private set; }
    /// <summary>Game time at which the active scene was built.</summary>
    public double LoadedAt { get; private set; }

    /// <summary>Set when a scene that warms up has been built, until the frame loop has warmed it up.</summary>
    internal bool WarmUpDue { get; set; }

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public void Load(string name)
    {
        var entry = Table.ByName(name);
        if (entry == null)
        {
            _context.Log.Error($"Scene \"{name}\" is not in the scene table; staying in \"{Active?.Name}\"");
            return;
        }
        _pending = entry;
    }

    public void Load(int buildIndex)
    {
        var entry = Table.ByIndex(buildIndex);
        if (entry == null)
        {
            _context.Log.Error($"No scene has build index {buildIndex}; staying in \"{Active?.Name}\"");
            return;
        }
        _pending = entry;
    }

    /// <summary>Applies a pending load; the frame loop calls this at the end of each frame.</summary>
    internal void ApplyPending()
    {
        if (_pending == null) return;
        var next = _pending;
        _pending = null;
        Switch(next);
    }

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    internal void LoadNow(string name)
    {
        var entry = Table.ByName(name) ?? throw new ArgumentException($"scene \"{name}\" is not in the scene table");
        _pending = null;
        Switch(entry);
    }

    void Switch(SceneEntry next)
    {
        _context.World.UnloadScene();
        ScratchBuffers.Empty();
        _context.Store.Flush();
        Active = next;
        LoadedAt = _context.Clock.GameTimeExact;
        _context.Random.Reseed();
        using (_context.World.BeginBuild()) next.Build();
        WarmUpDue = next.WarmsUp;
        _context.Log.Info($"Scene \"{next.Name}\" loaded (build index {next.BuildIndex})");
        SceneLoaded?.Invoke(next.Name);
    }
}

/// <summary>The scene operations the game calls.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => EngineContext.Current.Scenes.Load(name);
    public static void LoadScene(int buildIndex) => EngineContext.Current.Scenes.Load(buildIndex);
    public static string activeSceneName => EngineContext.Current.Scenes.Active?.Name ?? "";
    public static int activeSceneBuildIndex => EngineContext.Current.Scenes.Active?.BuildIndex ?? -1;
}
