using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Settings;

/// <summary>Puts saved settings into effect on the running game: sound, the first-person look and view, the window.</summary>
public static class SettingsApply
{
    public static void Sound(EngineContext c, GameSettings s)
    {
        var manager = LiveManager(c);
        float master = s.MasterVolume;
        // The manager's slider follows without saving again; a mute keeps the chosen volume for later.
        manager?.volumeSilder?.SetValueWithoutNotify(master);
        c.Audio.MasterVolume = s.Muted ? 0f : master;
        // The music group carries the music volume into every scene's tunes.
        float music = s.MusicVolume;
        manager?.musicSilder?.SetValueWithoutNotify(music);
        MusicLevel.Apply(c.Audio, music);
    }

    /// <summary>The live first-person rig, if the scene has one: sensitivity, invert-Y and field of view.</summary>
    public static void Look(EngineContext c, GameSettings s)
    {
        foreach (var go in c.World.Objects)
        {
            if (!go.isAlive) continue;
            if (go.GetComponent<MouseLook>() is { } look) ToLook(look, s);
            if (go.GetComponent<SightZoom>() is { } sights) sights.baseFOV = s.FieldOfView;
        }
    }

    /// <summary>A rig being built takes the saved look and field of view (the sniper look reads the same look).</summary>
    public static void ToRig(MouseLook look, Camera camera)
    {
        var s = new GameSettings(look.gameObject.World.Context.Store);
        ToLook(look, s);
        camera.fieldOfView = s.FieldOfView;
    }

    static void ToLook(MouseLook look, GameSettings s)
    {
        look.sensitivityAmt = s.SensitivityPercent / 100f;
        look.invertY = s.InvertY;
    }

    /// <summary>
    /// The chosen window size and mode; what was never chosen stays as launched. A saved size that does
    /// not fit on this screen (saved on a larger one), or is too small to play in, gives way to the
    /// largest offered size that fits, every start, and stays saved for the screen it was chosen on.
    /// </summary>
    public static void Window(EngineContext c, GameSettings s)
    {
        var device = c.Device;
        if (s.WindowSize == null && s.FullScreen == null) return;
        // Out of full screen, a window never sized in the settings goes back to the size it had.
        var (w, h) = s.WindowSize ?? device.windowSize;
        bool full = s.FullScreen ?? device.fullScreen;
        if (!full && s.WindowSize is { } saved && Unusable(device, saved) is string why)
        {
            (w, h) = DisplaySection.LargestFitting(device) ?? device.windowSize;
            c.Log.Info($"The saved {saved.Width}x{saved.Height} window {why}; the window is {w}x{h}, the largest that fits");
        }
        device.SetResolution(w, h, full);
    }

    /// <summary>Smaller than this, the menus' buttons overlap.</summary>
    public const int MinWindowWidth = 640, MinWindowHeight = 480;

    /// <summary>No screen is this large; a window library asked for more fails outright.</summary>
    const int MaxWindowSide = 16384;

    /// <summary>Why a saved window size cannot be used on this screen, or null when it can.</summary>
    static string? Unusable(DeviceInfo device, (int Width, int Height) size)
    {
        var (sw, sh) = device.monitorSize;
        if (size.Width < MinWindowWidth || size.Height < MinWindowHeight) return $"is too small (at least {MinWindowWidth}x{MinWindowHeight})";
        if (!device.FitsScreen(size.Width, size.Height)) return $"does not fit on this {sw}x{sh} screen";
        if (size.Width > MaxWindowSide || size.Height > MaxWindowSide) return "is larger than any screen";
        return null;
    }

    /// <summary>The chosen 3D render scale, if one was chosen.</summary>
    public static void RenderScale(EngineContext c, GameSettings s)
    {
        if (s.RenderScalePercent is { } scale) c.Device.renderScale = scale / 100f;
    }

    static SoundManager_Script? LiveManager(EngineContext c) =>
        SoundManager_Script._instance is { isAlive: true } m && m.gameObject.World == c.World ? m : null;
}
