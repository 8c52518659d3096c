/*
 * Drives the KEYS tab as a player would, by keyboard, pad and mouse, and compares the row texts
 * with the live ControlMap behind them. A row starts listening in KeyListenDialog, the next
 * fitting input replaces one slot of that control, and the dialog closes with the focus back on
 * the row. Saving is checked by opening a second host, or loading a second map, on the same
 * settings store. The first test needs no scene and works on ControlMap and ControlRebinding
 * directly.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Settings;
using Tarmac.Tests.Menus;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Settings;

/// <summary>Press a row, press the new input: the map changes, is saved, shows its clashes, and goes back to the defaults.</summary>
[Collection("Scenes")]
public sealed class RebindingTests
{
    /// <summary>
    /// A test that passes its own store can open the page again on it, which stands for the next
    /// run of the game.
    /// </summary>
    static TestHost KeysPage(ISettingsStore? store = null) => SettingsHost.Opened(store).Tab("KeysTab");

    static ControlMap Map(TestHost host) => host.Context.Controls.Map;

    [Fact]
    public void The_default_controls_show_no_clash_and_the_pairs_shared_by_design_stay_quiet()
    {
        // Load is not called on this map, so the clashes come from GameControls.Defaults and the
        // Bind calls below alone.
        var map = new ControlMap(new MemorySettingsStore(), new EngineLog(), GameControls.Defaults, null);
        var r = new ControlRebinding(map);
        Assert.All(r.Controls, c => Assert.Empty(r.ConflictsOf(c)));
        // The sniper's hold-breath shares Shift with sprint (and with the dog's run) by design.
        r.Bind("Hold Breath", ButtonBinding.Key(KeyCode.LeftShift));
        Assert.Empty(r.ConflictsOf("Hold Breath"));
        Assert.Empty(r.ConflictsOf("Sprint"));
        // Throw Grenade is outside the group that may share Shift, so it clashes with each holder
        // of the key, including Hold Breath, which got it just above. The expected list fixes the
        // order too.
        r.Bind("Throw Grenade", ButtonBinding.Key(KeyCode.LeftShift));
        Assert.Equal(["Run", "Sprint", "Hold Breath"], r.ConflictsOf("Throw Grenade").Select(c => c.Other));
    }

    [Fact]
    public void Enter_on_a_row_then_a_key_rebinds_it_the_clash_shows_on_both_rows_and_reset_clears_it()
    {
        var store = new MemorySettingsStore();
        using (var host = KeysPage(store))
        {
            // Row numbers are places on the current page, not fixed controls, so the name is
            // checked before the row is used.
            Assert.Equal("JUMP", host.TextOf("KeyRowName5"));
            host.FocusOn("KeyRow5").PressKey(KeyCode.Return);
            Assert.True(host.IsShown("KeyListenDialog"));
            Assert.Equal("KeyListenCancel", host.Focused());
            // B is the dog's bark.
            host.PressKey(KeyCode.B);
            Assert.False(host.IsShown("KeyListenDialog"));
            Assert.Equal("KeyRow5", host.Focused());
            Assert.Equal("B", host.TextOf("KeyRowKey5"));
            // The keyboard binding comes first and the pad binding second; a new key replaces only
            // its own slot, so South still jumps.
            Assert.Equal([ButtonBinding.Key(KeyCode.B), ButtonBinding.Pad(PadButton.South)], Map(host).ButtonBindings("Jump"));
            Assert.Equal("B is on both JUMP and BARK", host.TextOf("KeysConflict"));
            Assert.Equal(Tarmac.Game.Content.Ui.Palette.Red, host.Control<Text>("KeyRowKey6").color);
            Assert.Contains("key B", store.GetString(SettingsKeys.ControlMap));
            // The key map itself reads the new key: B now jumps.
            host.HoldKey(KeyCode.B).Step();
            Assert.True(Input.GetButton("Jump"));
            host.ReleaseKey(KeyCode.B).Step();
        }

        // Kept for the next run, then back to the defaults with the button.
        using var next = KeysPage(store);
        Assert.Equal("B", next.TextOf("KeyRowKey5"));
        next.Click("ResetControlsButton");
        Assert.Equal("Space", next.TextOf("KeyRowKey5"));
        Assert.Equal("", next.TextOf("KeysConflict"));
        // A fresh map loaded from the store shows that the reset was saved and not merely drawn on
        // the page.
        var saved = new ControlMap(store, new EngineLog(), GameControls.Defaults, SettingsKeys.ControlMap);
        saved.Load();
        Assert.Equal(ButtonBinding.Key(KeyCode.Space), saved.ButtonBindings("Jump")[0]);
    }

    [Fact]
    public void A_pad_alone_rebinds_the_pad_slot_turns_pages_and_B_cancels_listening()
    {
        using var host = KeysPage();
        // From the open tab, down is the first row.
        host.FocusOn("KeysTab").PressPad(PadButton.DpadDown);
        Assert.Equal("KeyRow1", host.Focused());
        // Right on a row turns the page; the focus stays on the row.
        host.PressPad(PadButton.DpadRight);
        Assert.Equal("2 / " + host.Find("KeysSection").GetComponent<KeysSection>()!.PageCount, host.TextOf("KeysPageText"));
        Assert.Equal("KeyRow1", host.Focused());
        // The page turn put another control in row 1, so its name is read here for the lookup in
        // the map further down.
        string control = host.TextOf("KeyRowName1");

        host.PressPad(PadButton.South);
        Assert.True(host.IsShown("KeyListenDialog"));
        // While the dialog listens, East cancels instead of being bound, and it closes the dialog
        // only: the settings panel behind it stays open.
        host.PressPad(PadButton.East);
        Assert.False(host.IsShown("KeyListenDialog"));
        Assert.True(host.IsShown("SettingsPanel"));

        // South only starts the listening and is not itself taken as the new button; the right
        // shoulder that follows is.
        host.PressPad(PadButton.South).PressPad(PadButton.RightShoulder);
        Assert.Equal("RB", host.TextOf("KeyRowPad1"));
        // Rows show names in capitals, as JUMP for "Jump", so the map's own spelling is found by
        // ignoring case.
        var name = Map(host).ButtonNames.First(n => string.Equals(n, control, StringComparison.OrdinalIgnoreCase));
        Assert.Contains(ButtonBinding.Pad(PadButton.RightShoulder), Map(host).ButtonBindings(name));
        // The keyboard slot is left as it was.
        Assert.Equal(GameControls.Defaults.Buttons.First(b => b.Name == name).Bindings.First(b => b is not PadButtonBinding), Map(host).ButtonBindings(name)[0]);
    }

    [Fact]
    public void A_mouse_button_binds_and_a_click_on_cancel_leaves_the_control_as_it_was()
    {
        using var host = KeysPage();
        // The left click that presses Cancel must not be caught as the new binding, which is why
        // the key cell has to read Space afterwards.
        host.Click("KeyRow5").Click("KeyListenCancel");
        Assert.False(host.IsShown("KeyListenDialog"));
        Assert.Equal("Space", host.TextOf("KeyRowKey5"));
        host.Click("KeyRow5");
        // A press is fed as both the edge and the held state of one frame, and the release follows
        // in a frame of its own.
        host.Platform.Next.MousePressed.Add(MouseButton.Middle);
        host.Platform.Next.MouseDown.Add(MouseButton.Middle);
        host.Step();
        host.Platform.Next.MouseReleased.Add(MouseButton.Middle);
        host.Step();
        Assert.Equal("Mouse Middle", host.TextOf("KeyRowKey5"));
        // Middle is also the melee attack's.
        Assert.Contains("MELEE ATTACK", host.TextOf("KeysConflict"));
    }

    [Fact]
    public void The_dogs_steering_takes_a_key_only_and_the_dog_steers_with_it()
    {
        using var host = KeysPage();
        Assert.Equal(("DOG FORWARD", "W", "Left stick"), (host.TextOf("KeyRowName3"), host.TextOf("KeyRowKey3"), host.TextOf("KeyRowPad3")));
        // A pad button does not fit a steering row, so South is passed over and the dialog goes on
        // listening until a key comes.
        host.Click("KeyRow3").PressPad(PadButton.South);
        Assert.True(host.IsShown("KeyListenDialog"));
        host.PressKey(KeyCode.I);
        Assert.False(host.IsShown("KeyListenDialog"));
        Assert.Equal("I", host.TextOf("KeyRowKey3"));
        Assert.Equal(AxisBinding.Keys(KeyCode.S, KeyCode.I), Map(host).AxisBindings(GameControls.Vertical)[0]);
        host.HoldKey(KeyCode.I).Step();
        Assert.Equal(1f, Input.GetAxis(GameControls.Vertical));
        host.ReleaseKey(KeyCode.I).Step();
        // W stays the soldier's forward: no clash with a key nothing else has.
        Assert.Equal("", host.TextOf("KeysConflict"));
    }
}
