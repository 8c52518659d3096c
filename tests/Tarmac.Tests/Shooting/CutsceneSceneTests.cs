/*
 * Loads the real shooting scene at the first level that has a cut-scene and follows it from the
 * opening shots to the player's own view. Load saves the mission choice, loads the scene and steps
 * once, after which the tests read the level and controller through their static instances. Drawn
 * tells which camera a frame is really rendered from, so the tests check the picture and not just
 * active flags.
 */
using Sniper;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Shooting;

/// <summary>A shooting level that opens with a cut-scene, as built in the shooting scene.</summary>
[Collection("Scenes")]
public sealed class CutsceneSceneTests
{
    /// <summary>
    /// Level numbers start at 1 and list indexes at 0, hence the + 1.
    /// </summary>
    static int FirstCutsceneLevel => ShootingLevels.All.ToList().FindIndex(l => l.HasCutscene) + 1;

    static TestHost Load()
    {
        var store = new MemorySettingsStore();
        MissionStart.Choose(store, GameModes.Shooting, FirstCutsceneLevel, tutorialSeen: true);
        var host = GameTestHost.Create(store).Load("ShootLevel1");
        host.Step(1);
        return host;
    }

    static Camera PlayerCamera => GameplayScript_shooting.gs!.playerRigCamera!.GetComponent<Camera>()!;
    static GameObject Rig => ShootingLevel.instance!.cutsceneObject!;

    /// <summary>
    /// Collects a frame and finds the camera whose position and far plane match it. Single throws
    /// if neither or both match, and the rig's camera is looked up even when inactive.
    /// </summary>
    static Camera Drawn(TestHost host)
    {
        var frame = new RenderFrame();
        SceneCollector.Collect(host.World, frame);
        var view = frame.Camera!.Value;
        return new[] { PlayerCamera, Rig.GetComponentInChildren<Camera>(true)! }.Single(c => c.transform.position == view.Position && c.farClipPlane == view.Far);
    }

    [Fact]
    public void The_cutscene_is_drawn_over_the_blanked_player_camera_and_the_objective_follows_after_its_duration()
    {
        using var host = Load();
        var level = ShootingLevel.instance!;
        Assert.True(level.hasCutscene);
        Assert.True(Rig.activeSelf);
        Assert.False(host.IsShown("ObjectiveDialog"));
        Assert.False(host.IsShown("UI_canvas_fps"));

        host.Run(2.5f);
        Assert.True(host.IsShown("PlayerRig"));
        Assert.Same(Rig.GetComponentInChildren<Camera>(true), Drawn(host));
        Assert.True(PlayerCamera.farClipPlane < 1f, $"the player's camera sees {PlayerCamera.farClipPlane} m behind the cut-scene");

        // Together with the 2.5 s already run this stops about 0.1 s short of the duration; the
        // next 0.2 s cross it.
        host.Run(level.cutsceneDuration - 2.6f);
        Assert.False(host.IsShown("ObjectiveDialog"));
        host.Run(0.2f);
        Assert.True(host.IsShown("ObjectiveDialog"));
        Assert.False(GameplayScript_shooting.gs!.IsGameStarted);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    public void A_key_or_a_click_skips_to_the_objective_and_OK_gives_the_player_his_view_back(string how)
    {
        using var host = Load();
        host.Run(2.5f);
        if (how == "key") host.PressKey(KeyCode.Space);
        else
        {
            // Feeds a bare button press into the next frame's input, so the skip is tested without
            // aiming at any button.
            host.Platform.Next.MousePressed.Add(MouseButton.Left);
            host.Step(1);
        }
        host.Step(1);
        Assert.True(host.IsShown("ObjectiveDialog"));
        Assert.True(Rig.activeSelf, "the shots go on behind the objective");

        host.Click("ObjectiveOkButton");
        host.Step(1);
        Assert.False(Rig.activeSelf);
        Assert.Same(PlayerCamera, Drawn(host));
        Assert.Equal(GameplayScript_shooting.PlayViewDistance, PlayerCamera.farClipPlane);
        host.Run(1.1f);
        Assert.True(host.IsShown("Crosshair"));
    }
}
