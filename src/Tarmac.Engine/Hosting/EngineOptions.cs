namespace Tarmac.Engine;

/// <summary>
/// What the game tells the engine at start-up: its layer names, its controls and the saved keys the
/// engine writes for it. The defaults know only the engine's own things: the built-in layers, no
/// controls, nothing saved.
/// </summary>
public sealed class EngineOptions
{
    public LayerTable Layers { get; init; } = LayerTable.BuiltIn;

    /// <summary>The controls a fresh install starts with.</summary>
    public ControlDefaults Controls { get; init; } = ControlDefaults.None;

    /// <summary>The saved key the rebindable control map is kept under; null keeps it for the run only.</summary>
    public string? ControlMapKey { get; init; }

    /// <summary>The saved key a movement stick writes 1 or 0 to each frame (held or not); null writes nothing.</summary>
    public string? StickHeldKey { get; init; }

    /// <summary>Runs once before the first scene loads: the game applies its saved settings here.</summary>
    public Action<EngineContext>? StartUp { get; init; }

    /// <summary>Development aids for this run (the game's --dev keys).</summary>
    public bool Development { get; init; }
}
