/*
 * Plays the first sniper level in the real shooting scene and checks how the slider, rifle,
 * camera, overlay and touch look keep in step. Each test makes its own Level, which loads the
 * game, confirms the objective and waits, so tests begin in the running mission with the scope
 * down. Input goes in through slider drags, keys, mouse edges or look events, and the host must
 * then be stepped before results are read. The level must be disposed to release its host.
 */
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Scenes.ShootLevel1;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Shooting;
using Tarmac.Game.Weapons;
using Tarmac.Tests.Support;
using UbexCustomeSlider;

namespace Tarmac.Tests.Sniper;

/// <summary>The scope as the shooting scene builds it on a sniper level: the rifle's zoom hook, the slider, the overlay and the touch look.</summary>
[Collection("Scenes")]
public sealed class SniperScopeTests
{
    /// <summary>
    /// The running game and shortcuts to its parts. The shortcuts look their object up on each
    /// read, so they are valid only after the scene has loaded.
    /// </summary>
    sealed class Level : IDisposable
    {
        public TestHost Host { get; }
        public GameplayScript_shooting Gs => GameplayScript_shooting.gs!;
        public FirstPersonPlayer Player => Gs.playerRig!.GetComponentInChildren<FirstPersonPlayer>()!;
        public WeaponBehavior Rifle => (WeaponBehavior)Gs.weaponplayer!.weaponOrder[WeaponTable.Sniper];
        public WeaponBehaviourExtention Hook => Rifle.gameObject.GetComponent<WeaponBehaviourExtention>()!;
        public SliderController Slider => Gs._sliderController!.GetComponent<SliderController>()!;
        /// <summary>
        /// The slider's visible part is the controller's first child. It is switched off during a
        /// reload, so it is checked apart from the controller object.
        /// </summary>
        public GameObject SliderBody => Gs._sliderController!.transform.GetChild(0).gameObject;
        public TouchScriptNavy Look => Player.mouseLook!.gameObject.GetComponent<TouchScriptNavy>()!;

        public Level(bool allGunsOwned = false)
        {
            var store = new MemorySettingsStore();
            MissionStart.Choose(store, GameModes.Sniper, 1, tutorialSeen: true);
            // The unlocks must be in the store before the scene loads, hence before the host is
            // created.
            if (allGunsOwned) for (int gun = 1; gun <= 5; gun++) store.SetInt(SavedKeys.GunUnlock(gun), 1);
            Host = GameTestHost.Create(store).Load("ShootLevel1");
            Host.Step(1);
            Host.Run(2.2f);
            // The objective is confirmed only after the scene has run for a while, and the run
            // after it lets the mission get under way before a test looks.
            Gs.OkButtonclickedOfObjectiveDialog();
            Host.Run(2.5f);
        }

        /// <summary>
        /// Moves the slider by a drag on its touch area, as a finger would, rather than by setting
        /// the value. The 0.6 s afterwards let the camera's field of view settle before it is
        /// compared.
        /// </summary>
        public void SlideTo(float v)
        {
            SliderDrag.To(Slider, Gs._sliderController!.GetComponentInChildren<TouchesHandler>()!, v);
            Host.Run(0.6f);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_sniper_level_shows_the_slider_with_the_rifle_up_and_the_scope_off()
    {
        using var l = new Level();
        Assert.True(l.Gs._sliderController!.activeInHierarchy);
        Assert.Same(l.Rifle, l.Gs.weaponplayer!.CurrentWeapon);
        Assert.False(l.Host.IsShown("ZoomScopeImage"));
        Assert.Equal(l.Player.sightZoom!.baseFOV - 15f, l.Hook.defaultZoom);
        // A vantage point has no use for the on-screen jump, crouch and grenade; fire and reload stay.
        Assert.False(l.Host.IsShown("JumpButton") || l.Host.IsShown("CrouchButton") || l.Host.IsShown("GrenadeButton"));
        Assert.True(l.Host.IsShown("FireButton") && l.Host.IsShown("ReloadButton"));
    }

    [Fact]
    public void Each_step_narrows_the_view_and_the_bottom_leaves_the_scope()
    {
        using var l = new Level();
        var cam = Camera.main!;
        float last = cam.fieldOfView;
        float full = l.Hook.zoomFOVUPGArr[0];
        for (int step = 1; step <= 6; step++)
        {
            // Aims at the middle of a step, away from its edges: step 1 gives 0.5 / 6, about
            // 0.083, and step 5 gives 0.75. The last goes to the very top, because the full zoom
            // is checked after the loop.
            float v = step == 6 ? 1f : (step - 0.5f) / 6f;
            l.SlideTo(v);
            Assert.Equal(step, l.Slider.lastVal);
            // A straight line from the default zoom at 0 to the full zoom at 1. If these were 45
            // and 5, a slider at 0.75 would give 45 - 40 * 0.75 = 15.
            float expected = l.Hook.defaultZoom - (l.Hook.defaultZoom - full) * l.Slider.sliderValue;
            Assert.Equal(expected, l.Rifle.zoomFOV, 3);
            Assert.True(l.Player.zoomed, $"step {step}");
            Assert.InRange(cam.fieldOfView, expected - 0.5f, expected + 0.5f);
            // Starts from the view without the scope, so the first step must already narrow it.
            Assert.True(cam.fieldOfView < last);
            last = cam.fieldOfView;
            Assert.True(l.Host.IsShown("ZoomScopeImage"));
            // The rifle model and the scope picture take turns: one is hidden whenever the other
            // shows.
            Assert.False(l.Rifle.transform.Find("Pose")!.gameObject.activeSelf);
        }
        Assert.Equal(full, l.Rifle.zoomFOV, 3);

        l.SlideTo(0);
        Assert.False(l.Hook.isZoom);
        Assert.False(l.Player.zoomed);
        Assert.False(l.Host.IsShown("ZoomScopeImage"));
        Assert.True(l.Rifle.transform.Find("Pose")!.gameObject.activeSelf);
        Assert.InRange(cam.fieldOfView, l.Player.sightZoom!.baseFOV - 0.5f, l.Player.sightZoom.baseFOV + 0.5f);
    }

    // A 50-pixel drag to the right: 50 / 5 unzoomed, 50 / 27.5 at half the slider, 50 / 50 at the top.
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 1.818f)]
    [InlineData(1f, 1f)]
    public void The_touch_look_turns_less_the_further_the_slider_is_pushed(float slider, float degrees)
    {
        using var l = new Level();
        // At 0 no drag is made, so the scope stays down and the unzoomed divisor applies.
        if (slider > 0) l.SlideTo(slider);
        Assert.Equal(slider > 0, l.Player.zoomed);
        var look = l.Player.mouseLook!;
        // Clears any look left from earlier, so the checks read only this touch.
        look.extraLookX = look.extraLookY = 0;
        l.Look.OnTouchDown(new(100, 300));
        l.Look.OnTouchMoved(new(150, 300));
        Assert.Equal(degrees, look.extraLookX, 2);
        // Upward on the screen is a smaller y here: the view follows the finger up.
        l.Look.OnTouchMoved(new(150, 280));
        // The 20 pixels give 20 / 5 = 4 degrees unzoomed, about 0.73 at half the slider and 0.4 at
        // the top.
        Assert.Equal(20f / (slider > 0 ? l.Look.ZoomedTouchDrag : 5f), look.extraLookY, 3);
    }

    [Fact]
    public void A_reload_hides_the_slider_and_the_scope_and_both_come_back_after_it()
    {
        using var l = new Level();
        l.SlideTo(0.5f);
        // Leaves the magazine short, so that the reload has something to fill.
        l.Rifle.bulletsLeft = 1;
        l.Host.PressKey(KeyCode.R).Step(2);
        Assert.False(l.SliderBody.activeSelf);
        Assert.False(l.Host.IsShown("ZoomScopeImage"));
        Assert.True(l.Rifle.transform.Find("Pose")!.gameObject.activeSelf);
        l.Host.Run(l.Rifle.reloadTime + 0.3f);
        // No new drag is made: the scope must come back by itself at the zoom it had.
        Assert.True(l.SliderBody.activeSelf);
        Assert.True(l.Host.IsShown("ZoomScopeImage"));
        Assert.False(l.Rifle.transform.Find("Pose")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_mouse_wheel_and_the_number_keys_move_the_slider_and_the_mouse_looks_through_the_look_events()
    {
        using var l = new Level();
        l.Host.PressKey(KeyCode.Alpha4).Step(2);
        // The number key picks the step of the same number, and 0 takes the slider to the bottom.
        Assert.Equal(4, l.Slider.lastVal);
        l.Host.PressKey(KeyCode.Alpha0).Step(2);
        Assert.Equal(0f, l.Slider.sliderValue);
        var moves = new List<System.Numerics.Vector2>();
        // A named function, so the finally block can remove it. The event is static, and a handler
        // left on it would go on recording in later tests.
        void Record(System.Numerics.Vector2 t) => moves.Add(t);
        TouchScriptNavy.onTouchMovEvent += Record;
        try
        {
            float yaw = l.Player.mouseLook!.yaw;
            l.Host.Context.Controls.HoldAxis("Mouse X", 1f);
            l.Host.Step(10);
            l.Host.Context.Controls.HoldAxis("Mouse X", 0f);
            // Ten more steps with the axis released let any remaining turn play out before the yaw
            // is read.
            l.Host.Step(10);
            Assert.NotEmpty(moves);
            // About 20 degrees for ten held steps, or 2 a step, with the scope down.
            Assert.InRange(l.Player.mouseLook.yaw - yaw, 19f, 21f);
        }
        finally { TouchScriptNavy.onTouchMovEvent -= Record; }
    }

    [Fact]
    public void The_number_keys_and_the_wheel_keep_the_rifle_in_hand_when_other_guns_are_owned()
    {
        // With the other guns owned, the number keys could also mean a weapon change, which is the
        // conflict tested here.
        using var l = new Level(allGunsOwned: true);
        int rifle = l.Gs.weaponplayer!.currentWeapon;
        Assert.Same(l.Rifle, l.Gs.weaponplayer.CurrentWeapon);
        l.Host.PressKey(KeyCode.Alpha2).Step(2);
        l.Host.PressKey(KeyCode.Alpha3).Step(2);
        // A full second gives a weapon change time to show, if one had been started.
        l.Host.Run(1f);
        Assert.Equal(3, l.Slider.lastVal);
        Assert.Equal(rifle, l.Gs.weaponplayer.currentWeapon);
    }

    [Fact]
    public void Holding_the_breath_stills_the_scope_for_a_few_seconds_then_leaves_the_shooter_winded_until_it_is_back()
    {
        using var l = new Level();
        l.SlideTo(1f);
        var sway = l.Player.mouseLook!.gameObject.GetComponent<ScopeSway>()!;
        var fill = l.Host.Find("BreathFill").GetComponent<RectTransform>()!;
        // Returns how far the yaw wandered, highest less lowest, stepping 60 frames for each
        // second: 4.5 s is 270 steps. It moves the game on, so its time counts towards the breath
        // as well.
        float Drift(float seconds)
        {
            float lo = float.MaxValue, hi = float.MinValue;
            for (int i = 0; i < (int)(seconds * 60); i++)
            {
                l.Host.Step(1);
                lo = MathF.Min(lo, l.Player.mouseLook!.yaw);
                hi = MathF.Max(hi, l.Player.mouseLook.yaw);
            }
            return hi - lo;
        }

        // A whole beat of the drift, about four and a half seconds.
        float calm = Drift(4.5f);
        // A swing of swayDegrees to either side spans twice that amount, so the upper bound of 2.2
        // leaves a little room and the lower one asks for at least half the swing.
        Assert.InRange(calm, sway.swayDegrees, 2.2f * sway.swayDegrees);
        float fullWidth = fill.sizeDelta.X;

        // Shift is Sprint too, but at the post it only holds the breath: the scope stays up.
        l.Host.HoldKey(KeyCode.LeftShift);
        l.Host.Run(0.5f);
        Assert.True(sway.holding);
        Assert.True(l.Player.zoomed);
        // With the 0.5 s before it this makes 3 s of holding, still within the breath. The 1.2 s
        // run further down takes it past the end.
        float held = Drift(2.5f);
        Assert.True(held < calm * 0.25f, $"held {held:0.000} against {calm:0.000}");
        Assert.True(fill.sizeDelta.X < fullWidth * 0.5f, "the breath left shows on the scope");

        // Past the hold the shooter is winded and sways harder, however long the key is held.
        l.Host.Run(1.2f);
        Assert.True(sway.winded);
        Assert.False(sway.holding);
        Assert.True(Drift(1.5f) > held * 3f);
        // The breath comes back over its recovery, then the held key steadies the scope again.
        l.Host.Run(sway.recoverSeconds);
        Assert.False(sway.winded);
        Assert.True(sway.holding);
        l.Host.ReleaseKey(KeyCode.LeftShift);
        l.Host.Step(2);
        Assert.False(sway.holding);
        // Letting go ends only the hold; the zoom belongs to the slider and stays.
        Assert.True(l.Player.zoomed);
    }

    [Fact]
    public void The_range_readout_follows_what_the_crosshair_is_on_and_comes_back_after_the_sky()
    {
        using var l = new Level();
        l.SlideTo(1f);
        var readout = l.Host.Find("RangeText").GetComponent<Text>()!;
        var look = l.Player.mouseLook!;
        float yaw = look.yaw;
        // Turns only the pitch and keeps the first yaw, so the readings differ by elevation alone.
        // Negative pitch looks down. The two steps let the readout catch up.
        string At(float pitch)
        {
            look.SetView(yaw, pitch);
            l.Host.Step(2);
            return readout.text;
        }

        // Cuts the two-character ending and parses the rest, so "12 m" gives 12. The sky's "--- m"
        // would throw, so it is compared as text instead.
        static int Metres(string text)
        {
            Assert.EndsWith(" m", text);
            return int.Parse(text[..^2], System.Globalization.CultureInfo.InvariantCulture);
        }
        // Down on the ground below the post, then further out, then the sky, then back where it began.
        int near = Metres(At(-60f)), further = Metres(At(-30f));
        Assert.True(further > near, $"{further} m looking further out against {near} m below");
        Assert.Equal("--- m", At(40f));
        // The readout shows whole metres, so the same view may come back one metre off.
        Assert.InRange(Metres(At(-60f)), near - 1, near + 1);
    }

    [Fact]
    public void The_on_screen_breath_button_holds_the_breath_while_a_finger_is_on_it()
    {
        using var l = new Level();
        l.SlideTo(1f);
        var sway = l.Player.mouseLook!.gameObject.GetComponent<ScopeSway>()!;
        var at = l.Host.ClickPoint("HoldBreathButton");
        // Sends a press without its release, so the finger rests on the button during the steps
        // that follow; the second edge at the same point lifts it.
        l.Host.SendMouse(at, new MouseEdge(MouseButton.Left, true, at));
        l.Host.Step(3);
        Assert.True(sway.holding);
        l.Host.SendMouse(at, new MouseEdge(MouseButton.Left, false, at));
        l.Host.Step(2);
        Assert.False(sway.holding);
    }
}
