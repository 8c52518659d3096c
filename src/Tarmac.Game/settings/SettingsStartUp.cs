using Tarmac.Engine;
using Tarmac.Game.Display;

namespace Tarmac.Game.Settings;

/// <summary>
/// The saved settings at launch, before the first scene: volume and mute, the window and its place, the chosen quality
/// level and render scale, and the frame-rate counter. The quality level is put in effect here too, so a
/// run started straight in a mission has it as well as one that passes the start-up scene.
/// The controls need nothing here: the engine reads the saved control map itself.
/// </summary>
public static class SettingsStartUp
{
    /// <param name="keepWindow">The window and render scale were chosen for this run (on the command line) and stay as they are.</param>
    public static void Apply(EngineContext c, bool keepWindow = false)
    {
        var s = new GameSettings(c.Store);
        SettingsApply.Sound(c, s);
        // A level fixed for this run (--quality, a benchmark) wins over the saved one.
        if (!c.Device.qualityLevelFixedForRun && QualityLevels.Saved() is { } level) QualityLevels.Use(level);
        if (!keepWindow)
        {
            SettingsApply.Window(c, s);
            SettingsApply.RenderScale(c, s);
        }
        WindowPlace.Restore(c, s);
        WindowPlace.Watch();
        if (s.ShowFps) FpsCorner.Show(true);
        // Not a setting, but it watches over every scene from the start.
        Menus.LinkNotice.Watch();
    }
}
