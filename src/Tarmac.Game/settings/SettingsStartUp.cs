using Tarmac.Engine;
using Tarmac.Game.Display;

namespace Tarmac.Game.Settings;

/// <summary>
/// The saved settings at launch, before the first scene: volume and mute, the window, the chosen quality
/// level and render scale, the frame-rate counter, and the keeper that gives each scene's music the
/// chosen volume. The quality level is put in effect here too, so a run started straight in a mission
/// has it as well as one that passes the start-up scene.
/// The controls need nothing here: the engine reads the saved control map itself.
/// </summary>
public static class SettingsStartUp
{
    /// <param name="keepWindow">The window and render scale were chosen for this run (on the command line) and stay as they are.</param>
    public static void Apply(EngineContext c, bool keepWindow = false)
    {
        var s = new GameSettings(c.Store);
        SettingsApply.Sound(c, s);
        if (QualityLevels.Saved() is { } level) QualityLevels.Use(level);
        if (!keepWindow)
        {
            SettingsApply.Window(c, s);
            SettingsApply.RenderScale(c, s);
        }
        MusicVolumeKeeper.Create();
        if (s.ShowFps) FpsCorner.Show(true);
        // Not a setting, but like the keeper above it watches over every scene from the start.
        Menus.LinkNotice.Watch();
    }
}

/// <summary>
/// A tune started by a scene begins at the sound manager's fixed volume; once the player has chosen a
/// music volume, the keeper puts it back at the end of the first frame of each scene.
/// </summary>
public sealed class MusicVolumeKeeper : Behaviour
{
    bool _sceneStarted = true;

    public static void Create()
    {
        var go = new GameObject("SettingsKeeper");
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<MusicVolumeKeeper>();
    }

    protected override void OnEnable() => gameObject.World.Context.Scenes.SceneLoaded += SceneLoaded;
    protected override void OnDisable() => gameObject.World.Context.Scenes.SceneLoaded -= SceneLoaded;

    void SceneLoaded(string _) => _sceneStarted = true;

    protected override void LateUpdate()
    {
        if (!_sceneStarted) return;
        _sceneStarted = false;
        var s = new GameSettings(gameObject.World.Context.Store);
        if (s.MusicVolumeChosen) SettingsApply.Sound(gameObject.World.Context, s);
    }
}
