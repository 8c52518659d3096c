using Tarmac.Engine;

namespace Tarmac.Game.Display;

/// <summary>Who set the level a run plays at.</summary>
public enum QualitySource
{
    /// <summary>The game's own choice, which it steps down while the frame rate stays low.</summary>
    Automatic,
    /// <summary>The level the player chose on the settings screen; the game never changes it.</summary>
    Player,
    /// <summary>A level fixed for this run only (the command line, a benchmark); nothing is saved.</summary>
    ThisRun,
}

/// <summary>
/// The level a run starts at and whether its window multisamples. Multisampling is fixed when the
/// window opens, before the renderer can be asked what it is, so the choice is made in two steps.
/// Before the window: a level for this run wins, then the player's saved level, then the game's own
/// choice remembered from the last run on this machine; with none remembered, the memory table's
/// level without multisampling, since the renderer is not known yet. Once the window is open, a
/// renderer met for the first time settles the game's own choice: the memory table's level, held at
/// the finest one without multisampling on a renderer that draws on the processor, where 4×
/// multisampling would triple the work. It is remembered with the renderer's name, so the next start
/// opens the window as the level wants it.
/// </summary>
public readonly record struct QualityChoice(int Level, bool AntiAliasing, QualitySource Source)
{
    /// <summary>The name of the renderer the game's own choice was made for.</summary>
    public const string RendererKey = "QualityRenderer";
    /// <summary>The game's own choice (never the player's): the memory and renderer's level, or lower after a slow start.</summary>
    public const string AutomaticKey = "QualityLevelAutomatic";

    public static QualityChoice BeforeWindow(ISettingsStore store, int memoryMb, int? forThisRun = null)
    {
        if (forThisRun is int run) return Multisampled(Math.Clamp(run, 0, QualityLevels.Count - 1), QualitySource.ThisRun);
        if (Saved(store) is int saved) return Multisampled(saved, QualitySource.Player);
        if (Remembered(store) is int remembered) return Multisampled(remembered, QualitySource.Automatic);
        return new QualityChoice(QualityLevels.ForMemory(memoryMb), false, QualitySource.Automatic);
    }

    /// <summary>
    /// The choice once the window is open on <paramref name="renderer"/> (null where it cannot be
    /// told): only the game's own choice changes, and only for a renderer it has not been made for.
    /// The multisampling stays as the window was opened.
    /// </summary>
    public QualityChoice WithRenderer(ISettingsStore store, string? renderer, int memoryMb)
    {
        if (Source != QualitySource.Automatic || string.IsNullOrEmpty(renderer)) return this;
        if (store.GetString(RendererKey) == renderer && Remembered(store) != null) return this;
        int level = QualityLevels.ForRenderer(QualityLevels.ForMemory(memoryMb), renderer);
        store.SetString(RendererKey, renderer);
        store.SetInt(AutomaticKey, level);
        return this with { Level = level };
    }

    /// <summary>The player's saved level, or null when there is none (or it is not a level).</summary>
    public static int? Saved(ISettingsStore store) =>
        store.HasKey(QualityLevels.SavedKey) ? QualityLevels.Valid(store.GetInt(QualityLevels.SavedKey, -1)) : null;

    /// <summary>The game's own choice remembered from an earlier run, or null.</summary>
    public static int? Remembered(ISettingsStore store) =>
        store.HasKey(AutomaticKey) && store.HasKey(RendererKey) ? QualityLevels.Valid(store.GetInt(AutomaticKey, -1)) : null;

    static QualityChoice Multisampled(int level, QualitySource source) => new(level, QualityLevels.Of(level).AntiAliasing, source);
}
