using Tarmac.Engine;

namespace Tarmac.Game.Display;

/// <summary>
/// The four rendering quality levels, from the cheapest to the finest. A level chosen by the player is
/// kept in the saved store; until one is, the game picks one from the machine's memory and its
/// renderer (<see cref="QualityChoice"/>) and steps it down while the frames come slowly (<see cref="QualityStepDown"/>).
/// </summary>
public static class QualityLevels
{
    /// <summary>The saved key of the chosen level.</summary>
    public const string SavedKey = "QualityLevelChosen";

    /// <summary>Shown on the settings row while the window still lacks the anti-aliasing of the chosen level.</summary>
    public const string RestartNote = "Anti-aliasing changes at the next start";

    // Fog hides the airport's far side from about 400 m, so the cheaper levels cut the view there and nearer.
    static readonly QualityLevel[] Levels =
    [
        new("LOW", 220f, 2f, Shadows: false, AntiAliasing: false, EffectsShare: 0.35f),
        new("MEDIUM", 400f, 1.5f, Shadows: true, AntiAliasing: false, EffectsShare: 0.6f),
        new("HIGH", 650f, 1f, Shadows: true, AntiAliasing: true, EffectsShare: 1f),
        new("ULTRA", float.PositiveInfinity, 1f, Shadows: true, AntiAliasing: true, EffectsShare: 1f),
    ];

    public static int Count => Levels.Length;

    /// <summary>The level's name as the settings screen shows it; out-of-range levels are clamped.</summary>
    public static string Name(int level) => Of(level).Name;

    /// <summary>The settings a level stands for; out-of-range levels are clamped.</summary>
    public static QualityLevel Of(int level) => Levels[Math.Clamp(level, 0, Levels.Length - 1)];

    /// <summary>The level in effect.</summary>
    public static int Current => QualitySettings.qualityLevel;

    /// <summary>True when the level in effect wants anti-aliasing the open window does not have, or the other way round.</summary>
    public static bool NeedsRestart => QualitySettings.antiAliasing != QualitySettings.antiAliasingActive;

    /// <summary>The player's choice: puts the level in effect and keeps it for the next runs.</summary>
    public static void Apply(int level)
    {
        level = Math.Clamp(level, 0, Levels.Length - 1);
        Use(level);
        PlayerPrefs.SetInt(SavedKey, level);
    }

    /// <summary>Puts a level in effect for this run only (nothing is saved).</summary>
    public static void Use(int level)
    {
        level = Math.Clamp(level, 0, Levels.Length - 1);
        var q = Levels[level];
        QualitySettings.qualityLevel = level;
        QualitySettings.drawDistance = q.DrawDistance;
        QualitySettings.detailCull = q.DetailCull;
        QualitySettings.shadows = q.Shadows;
        QualitySettings.effectsShare = q.EffectsShare;
        QualitySettings.antiAliasing = q.AntiAliasing;
    }

    /// <summary>The saved level, or null when the player has not chosen one (or the saved value is not a level).</summary>
    public static int? Saved() => PlayerPrefs.HasKey(SavedKey) ? Valid(PlayerPrefs.GetInt(SavedKey, -1)) : null;

    /// <summary>The game's own level when the player has chosen none: the one remembered for this machine's renderer (as <see cref="QualityChoice.Remembered"/>), else the memory table's.</summary>
    public static int Automatic()
    {
        bool remembered = PlayerPrefs.HasKey(QualityChoice.AutomaticKey) && PlayerPrefs.HasKey(QualityChoice.RendererKey);
        return (remembered ? Valid(PlayerPrefs.GetInt(QualityChoice.AutomaticKey, -1)) : null) ?? ForMemory(SystemInfo.systemMemorySize);
    }

    /// <summary>The level, or null when the number is not one.</summary>
    public static int? Valid(int level) => level >= 0 && level < Levels.Length ? level : null;

    /// <summary>The finest level a renderer that draws on the processor starts at: the finest without multisampling.</summary>
    public const int SoftwareCeiling = 1;

    /// <summary>Words in the names of renderers that draw on the processor rather than a graphics card.</summary>
    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "software renderer", "gdi generic"];

    /// <summary>Whether the renderer of this name draws on the processor.</summary>
    public static bool IsSoftwareRenderer(string renderer) =>
        SoftwareRenderers.Any(word => renderer.Contains(word, StringComparison.OrdinalIgnoreCase));

    /// <summary>The memory table's level, held at <see cref="SoftwareCeiling"/> on a renderer that draws on the processor.</summary>
    public static int ForRenderer(int memoryLevel, string renderer) =>
        IsSoftwareRenderer(renderer) ? Math.Min(memoryLevel, SoftwareCeiling) : memoryLevel;

    /// <summary>The level for a machine with this much memory (MB), when the player has chosen none.</summary>
    public static int ForMemory(int megabytes) => megabytes switch
    {
        <= 1024 => 0,
        < 3072 => 1,
        < 4096 => 2,
        _ => 3,
    };
}
