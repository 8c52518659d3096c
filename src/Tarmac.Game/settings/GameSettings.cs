using Tarmac.Engine;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Settings;

/// <summary>The settings screen's values over the saved store, with the game's defaults for what was never set.</summary>
public sealed class GameSettings(ISettingsStore store)
{
    public const int DefaultSensitivity = 100, MinSensitivity = 10, MaxSensitivity = 300;
    public const int DefaultFieldOfView = 65, MinFieldOfView = 50, MaxFieldOfView = 100;
    public const int MinRenderScale = 25, MaxRenderScale = 100;

    public ISettingsStore Store => store;

    /// <summary>The listener (master) volume, 0..1.</summary>
    public float MasterVolume
    {
        get => Float(SettingsKeys.MasterVolume) ?? 1f;
        set => store.SetFloat(SettingsKeys.MasterVolume, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The music volume, a slider position 0..1 (<see cref="MusicLevel"/>); every tune, menu and mission, follows it.</summary>
    public float MusicVolume
    {
        get => MusicLevel.Read(store) ?? MusicLevel.Default;
        set => MusicLevel.Write(store, value);
    }

    public bool Muted { get => Flag(SettingsKeys.Muted); set => SetFlag(SettingsKeys.Muted, value); }

    public int SensitivityPercent
    {
        get => Math.Clamp(store.GetInt(SettingsKeys.LookSensitivity, DefaultSensitivity), MinSensitivity, MaxSensitivity);
        set => store.SetInt(SettingsKeys.LookSensitivity, Math.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    public bool InvertY { get => Flag(SettingsKeys.InvertY); set => SetFlag(SettingsKeys.InvertY, value); }

    public int FieldOfView
    {
        get => Math.Clamp(store.GetInt(SettingsKeys.FieldOfView, DefaultFieldOfView), MinFieldOfView, MaxFieldOfView);
        set => store.SetInt(SettingsKeys.FieldOfView, Math.Clamp(value, MinFieldOfView, MaxFieldOfView));
    }

    /// <summary>The window size the player chose; null while the launch size stands.</summary>
    public (int Width, int Height)? WindowSize
    {
        get
        {
            int w = store.GetInt(SettingsKeys.WindowWidth, 0), h = store.GetInt(SettingsKeys.WindowHeight, 0);
            return w > 0 && h > 0 ? (w, h) : null;
        }
        set
        {
            if (value is not { } v) { store.DeleteKey(SettingsKeys.WindowWidth); store.DeleteKey(SettingsKeys.WindowHeight); return; }
            store.SetInt(SettingsKeys.WindowWidth, v.Width);
            store.SetInt(SettingsKeys.WindowHeight, v.Height);
        }
    }

    /// <summary>Where the window was last put on the desktop; null while it was never moved from where it opened.</summary>
    public (int X, int Y)? WindowPosition
    {
        get => store.HasKey(SettingsKeys.WindowX) && store.HasKey(SettingsKeys.WindowY)
            ? (store.GetInt(SettingsKeys.WindowX), store.GetInt(SettingsKeys.WindowY)) : null;
        set
        {
            if (value is not { } v) { store.DeleteKey(SettingsKeys.WindowX); store.DeleteKey(SettingsKeys.WindowY); return; }
            store.SetInt(SettingsKeys.WindowX, v.X);
            store.SetInt(SettingsKeys.WindowY, v.Y);
        }
    }

    /// <summary>Full screen chosen; null while the launch mode stands.</summary>
    public bool? FullScreen
    {
        get => store.HasKey(SettingsKeys.FullScreen) ? store.GetInt(SettingsKeys.FullScreen) != 0 : null;
        set { if (value is { } v) SetFlag(SettingsKeys.FullScreen, v); else store.DeleteKey(SettingsKeys.FullScreen); }
    }

    /// <summary>Render scale in per cent; null while the quality setting's own scale stands.</summary>
    public int? RenderScalePercent
    {
        get => store.HasKey(SettingsKeys.RenderScale) ? Math.Clamp(store.GetInt(SettingsKeys.RenderScale), MinRenderScale, MaxRenderScale) : null;
        set { if (value is { } v) store.SetInt(SettingsKeys.RenderScale, Math.Clamp(v, MinRenderScale, MaxRenderScale)); else store.DeleteKey(SettingsKeys.RenderScale); }
    }

    /// <summary>The quality level the player chose; null while the one the machine's memory picks stands.</summary>
    public int? QualityLevel
    {
        get => store.HasKey(SettingsKeys.QualityLevel) ? store.GetInt(SettingsKeys.QualityLevel) : null;
        set { if (value is { } v) store.SetInt(SettingsKeys.QualityLevel, v); else store.DeleteKey(SettingsKeys.QualityLevel); }
    }

    public bool ShowFps { get => Flag(SettingsKeys.ShowFps); set => SetFlag(SettingsKeys.ShowFps, value); }

    bool Flag(string key) => store.GetInt(key, 0) != 0;
    void SetFlag(string key, bool on) => store.SetInt(key, on ? 1 : 0);

    // The store's interface reads back no floats; every store the game runs on keeps them in memory.
    float? Float(string key) => store is MemorySettingsStore m && m.PeekFloat(key) is { } f && float.IsFinite(f) ? f : null;
}
