/*
 * Drives the sound and look settings through the panel's own controls, then checks the live value,
 * the stored value and the text shown. Tests of what is kept dispose the first host and start a
 * second on the same store, as a new run of the game would. The look settings are changed from the
 * pause dialog of a shooting mission, which ShootingFight starts and Look inspects. The scene, its
 * camera and the sound manager are reached through statics, so only the latest host's are seen.
 */
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Core;
using Tarmac.Game.Settings;
using Tarmac.Game.Sound;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Settings;

/// <summary>Volumes, mute, look sensitivity, invert-Y and field of view: heard and felt at once, kept, and back at the next start.</summary>
[Collection("Scenes")]
public sealed class SoundAndLookSettingsTests
{
    /// <summary>
    /// Relies on the music source being on the sound manager's first child.
    /// </summary>
    static AudioSource Music => SoundManager_Script._instance!.transform.GetChild(0).GetComponent<AudioSource>()!;

    [Fact]
    public void Volumes_and_mute_apply_at_once_keep_the_sound_managers_keys_and_come_back_at_start_up()
    {
        var store = new MemorySettingsStore();
        using (var host = SettingsHost.Opened(store))
        {
            Assert.Equal(SettingsPanel.CanvasName, host.Context.Ui.Focus.canvas?.name);
            host.FocusOn("MasterVolumeSlider");
            // Four steps of 0.05 take the volume from 1 to 0.8.
            for (int i = 0; i < 4; i++) host.PressKey(KeyCode.LeftArrow);
            Assert.Equal(0.8f, host.Context.Audio.MasterVolume, 3);
            Assert.Equal(0.8f, host.SavedFloat(SettingsKeys.MasterVolume)!.Value, 3);
            Assert.Equal("80 %", host.TextOf("MasterVolumeSliderValue"));

            Assert.Equal("80 %", host.TextOf("MusicVolumeSliderValue"));
            host.FocusOn("MusicVolumeSlider").PressKey(KeyCode.RightArrow);
            // The mixer gets the slider's value passed through MusicLevel.Gain, while the store
            // keeps the plain 0.85 so that the slider can come back to it.
            Assert.Equal(MusicLevel.Gain(0.85f), host.Context.Audio.MusicVolume, 3);
            Assert.Equal(0.85f, host.SavedFloat(SettingsKeys.MusicVolume)!.Value, 3);
            // The source's own volume is not what the slider changes; the chosen level is applied
            // in Audio.MusicVolume.
            Assert.Equal(0.08f, Music.volume, 3);

            host.Click("MuteToggle");
            Assert.Equal(0f, host.Context.Audio.MasterVolume);
            // Mute silences the output but leaves the saved volume, which is how the second click
            // can bring 0.8 back.
            Assert.Equal(0.8f, host.SavedFloat(SettingsKeys.MasterVolume)!.Value, 3);
            host.Click("MuteToggle");
            Assert.Equal(0.8f, host.Context.Audio.MasterVolume, 3);
            // Left muted on purpose: the next run must start silent and still show 80 % on the
            // slider.
            host.Click("MuteToggle");
        }

        // The next run: muted before the first scene, and the scene's tune starts at the chosen volume.
        using var next = SettingsHost.Create(store);
        Assert.Equal(0f, next.Context.Audio.MasterVolume);
        Assert.Equal(MusicLevel.Gain(0.85f), next.Context.Audio.MusicVolume, 3);
        next.Click("OpenSettingsButton");
        Assert.Equal("ON", next.TextOf("MuteToggleValue"));
        Assert.Equal("80 %", next.TextOf("MasterVolumeSliderValue"));
    }

    [Fact]
    public void A_press_on_a_slider_sets_the_value_under_the_pointer_and_a_drag_follows_it()
    {
        using var host = SettingsHost.Opened();
        var slider = host.Find("MasterVolumeSlider").GetComponent<RectTransform>()!.drawnRect;
        var scale = host.Context.Ui.Focus.canvas!.scale;
        // A point along the slider, 0 at its left end and 1 at its right. The drawn rectangle is
        // in canvas units and the mouse in window pixels, hence the scale.
        System.Numerics.Vector2 At(float share) => new System.Numerics.Vector2(slider.x + slider.width * share, slider.center.Y) * scale;
        host.SendMouse(At(0.25f), new MouseEdge(MouseButton.Left, true, At(0.25f)));
        Assert.Equal(0.25f, host.Context.Audio.MasterVolume, 2);
        // A move with no button edge: the button is still down from the press, so this is the
        // drag.
        host.SendMouse(At(0.6f));
        host.SendMouse(At(0.6f), new MouseEdge(MouseButton.Left, false, At(0.6f)));
        Assert.Equal(0.6f, host.Context.Audio.MasterVolume, 2);
        Assert.Equal("60 %", host.TextOf("MasterVolumeSliderValue"));
    }

    /// <summary>
    /// Starts a shooting mission and closes its objective dialog, so the rig is in play. The 2.1 s
    /// give the dialog time to appear before the click. The caller owns the host and must dispose
    /// it.
    /// </summary>
    static TestHost ShootingFight(MemorySettingsStore store)
    {
        MissionStart.Choose(store, GameModes.Shooting, 2, tutorialSeen: true);
        var host = GameTestHost.Create(store).Load("ShootLevel1");
        host.Run(2.1f).Click("ObjectiveOkButton").Run(0.5f);
        return host;
    }

    static MouseLook Look(TestHost host) => host.World.FindObjectOfType<MouseLook>() ?? throw new Xunit.Sdk.XunitException("no rig");

    [Fact]
    public void Sensitivity_invert_and_field_of_view_reach_the_rig_in_play_and_the_next_rig_built()
    {
        var store = new MemorySettingsStore();
        using (var host = ShootingFight(store))
        {
            Assert.Equal(1f, Look(host).sensitivityAmt);
            host.PressKey(KeyCode.Escape).Click("PauseSettingsButton").Click("LookTab");
            host.FocusOn("SensitivitySlider");
            // Five steps of 0.1 take the sensitivity from 1 to 1.5.
            for (int i = 0; i < 5; i++) host.PressKey(KeyCode.RightArrow);
            host.Click("InvertYToggle");
            host.FocusOn("FieldOfViewSlider");
            for (int i = 0; i < 15; i++) host.PressKey(KeyCode.RightArrow);
            Assert.Equal("80 deg", host.TextOf("FieldOfViewSliderValue"));

            var look = Look(host);
            Assert.Equal(1.5f, look.sensitivityAmt, 3);
            Assert.True(look.invertY);
            // Looking up with the stick now looks down, one and a half times as far.
            Assert.Equal((3f, -3f), look.LookDelta(1f, 1f));
            // The zoom's base changes while the game is still paused; the camera itself is checked
            // only after play has resumed for a second.
            Assert.Equal(80f, host.World.FindObjectOfType<SightZoom>()!.baseFOV);
            host.Click("SettingsBackButton").PressKey(KeyCode.Escape).Run(1f);
            Assert.Equal(80f, Camera.main!.fieldOfView, 0);
        }
        // The store holds whole numbers: sensitivity in hundredths, so 1.5 is 150, invert as 1,
        // and the field of view in degrees.
        Assert.Equal((150, 1, 80), (store.GetInt(SettingsKeys.LookSensitivity), store.GetInt(SettingsKeys.InvertY), store.GetInt(SettingsKeys.FieldOfView)));

        // The sniper look reads the same look component, so a new level's rig is all it takes.
        using var again = ShootingFight(store);
        Assert.Equal((1.5f, true), (Look(again).sensitivityAmt, Look(again).invertY));
        Assert.Equal(80f, Camera.main!.fieldOfView, 0);
    }
}
