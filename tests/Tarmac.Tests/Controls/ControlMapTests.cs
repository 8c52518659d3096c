/*
 * Checks the control map from both ends: as a plain object whose bindings are changed, saved and
 * loaded, and inside a running game where those bindings feed the axes. The plain tests build maps
 * through Fresh, and pass one store to two maps when they need to see what was really saved. The
 * saved form is one string that starts with ctl1 and lists entries split by semicolons, a: for an
 * axis and b: for a button. The last test seeds that string before the engine starts, then changes
 * and saves the map while the game runs.
 */
using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Tests.Controls;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. That matters here
/// because the bench's scene uses static engine state such as EngineContext.Current and
/// PlayerPrefs.
/// </summary>
[Collection("Independent scenes")]
public sealed class ControlMapTests
{
    /// <summary>
    /// The store comes back with the map so that a second call can share it, while the log is new
    /// on each call, so its lines come from that one map alone.
    /// </summary>
    static (ControlMap map, MemorySettingsStore store, MemoryLogSink log) Fresh(MemorySettingsStore? store = null)
    {
        store ??= new MemorySettingsStore();
        var log = new MemoryLogSink();
        var engineLog = new EngineLog();
        engineLog.AddSink(log);
        return (new ControlMap(store, engineLog, GameControls.Defaults, SavedKeys.ControlMap), store, log);
    }

    [Fact]
    public void A_rebound_map_round_trips_through_the_store_as_one_string()
    {
        var (map, store, _) = Fresh();
        map.Rebind("Vertical", 0, AxisBinding.Keys(KeyCode.K, KeyCode.I));
        map.Rebind("Mouse X", 0, AxisBinding.Mouse(MouseAxis.X, 0.25f, invert: true));
        // Jump starts with two bindings, at 0 and 1, so index 2 is the first free place and adds a
        // third instead of replacing one.
        map.Rebind("Jump", 2, ButtonBinding.Mouse(MouseButton.Middle));
        map.Rebind("Taunt", 0, ButtonBinding.Key(KeyCode.U));
        map.Unbind("Bark", 1);
        map.Save();

        // A second map on the same store knows the changes only through the saved string, so equal
        // text proves the save and not shared memory.
        var (again, _, log) = Fresh(store);
        again.Load();
        Assert.Equal(map.ToText(), again.ToText());
        Assert.Equal([AxisBinding.Keys(KeyCode.K, KeyCode.I), AxisBinding.Keys(KeyCode.DownArrow, KeyCode.UpArrow), AxisBinding.Pad(PadAxis.LeftY, 0.2f, true)],
            again.AxisBindings("Vertical"));
        Assert.Equal(AxisBinding.Mouse(MouseAxis.X, 0.25f, true), again.AxisBindings("Mouse X")[0]);
        Assert.Equal([ButtonBinding.Key(KeyCode.Space), ButtonBinding.Pad(PadButton.South), ButtonBinding.Mouse(MouseButton.Middle)], again.ButtonBindings("Jump"));
        Assert.Equal([ButtonBinding.Key(KeyCode.U)], again.ButtonBindings("Taunt"));
        Assert.Equal([ButtonBinding.Key(KeyCode.B)], again.ButtonBindings("Bark"));
        Assert.Empty(log.Lines);
        // The whole map takes a single key in the store, however many controls were changed.
        Assert.Single(store.Snapshot);

        again.ResetToDefaults();
        Assert.Equal(Fresh().map.ToText(), again.ToText());
    }

    [Fact]
    public void Names_saved_by_an_older_map_keep_their_defaults()
    {
        var store = new MemorySettingsStore();
        // Three cases in one string: Jump is listed with one key, which replaces its whole default
        // list; Joystick Look X is listed with nothing, which leaves it unbound; Vertical is not
        // listed and keeps its three defaults.
        store.SetString(SavedKeys.ControlMap, "ctl1;b:Jump=key J;a:Joystick Look X=");
        var (map, _, log) = Fresh(store);
        map.Load();
        Assert.Equal([ButtonBinding.Key(KeyCode.J)], map.ButtonBindings("Jump"));
        Assert.Empty(map.AxisBindings("Joystick Look X"));
        Assert.Equal(3, map.AxisBindings("Vertical").Count);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("ctl9;a:Vertical=keys S W")]
    [InlineData("ctl1;a:Vertical=keys S")]
    [InlineData("ctl1;a:Vertical=keys S Nope")]
    [InlineData("ctl1;a:Vertical=keys S 12")]
    [InlineData("ctl1;b:Jump=pad LeftX")]
    [InlineData("ctl1;a:Vertical=pad LeftY 2")]
    [InlineData("ctl1;a:Vertical=pad LeftY 0.2 flip")]
    [InlineData("ctl1;a:Mouse X=mouse X NaN")]
    [InlineData("ctl1;a:Vertical=keys S W;b:Vertical=key W")]
    [InlineData("ctl1;x:Vertical=keys S W")]
    [InlineData("ctl1;a:=keys S W")]
    [InlineData("ctl1;a:Vertical=keys S W,")]
    public void A_damaged_saved_map_warns_once_and_falls_back_to_defaults_losing_nothing_else(string damaged)
    {
        var store = new MemorySettingsStore();
        store.SetString(SavedKeys.ControlMap, damaged);
        store.SetInt("TotalCoins", 4200);
        var (map, _, log) = Fresh(store);
        // Jump is changed before loading, so the comparison below passes only if a refused string
        // puts the defaults back, not if Load merely leaves the map as it was.
        map.Rebind("Jump", 0, ButtonBinding.Key(KeyCode.J));
        map.Load();
        Assert.Equal(Fresh().map.ToText(), map.ToText());
        Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, log.Lines[0].Level);
        // Load leaves the damaged text in the store; it is not overwritten or deleted.
        Assert.Equal(damaged, store.GetString(SavedKeys.ControlMap));
        Assert.Equal(4200, store.GetInt("TotalCoins", 0));
    }

    [Fact]
    public void Rebinding_refuses_bad_indices_names_and_kinds()
    {
        var (map, _, _) = Fresh();
        // Jump has two bindings, so index 5 would leave a gap after them.
        Assert.Throws<ArgumentOutOfRangeException>(() => map.Rebind("Jump", 5, ButtonBinding.Key(KeyCode.J)));
        Assert.Throws<ArgumentException>(() => map.Rebind("Jump", 0, AxisBinding.Keys(KeyCode.J, KeyCode.K)));
        // A semicolon separates entries in the saved text, so a name holding one could not be read
        // back.
        Assert.Throws<ArgumentException>(() => map.Rebind("Bad;Name", 0, ButtonBinding.Key(KeyCode.J)));
    }

    [Fact]
    public void Rebinding_in_a_running_game_changes_what_feeds_the_axis_and_a_saved_map_is_used_at_start()
    {
        var store = new MemorySettingsStore();
        store.SetString(SavedKeys.ControlMap, "ctl1;a:Vertical=keys K I");
        using (var b = new ControlsBench(store))
        {
            // The loaded entry replaced all of Vertical's defaults, so W gives nothing until the
            // map is changed below.
            b.Host.HoldKey(KeyCode.W).Step();
            Assert.Equal(0f, b.Input.GetAxis("Vertical"));
            b.Host.HoldKey(KeyCode.I).Step();
            Assert.Equal(1f, b.Input.GetAxis("Vertical"));
            Assert.Equal(1, b.Pressing);

            b.Host.Context.Controls.Map.Rebind("Vertical", 0, AxisBinding.Keys(KeyCode.S, KeyCode.W));
            b.Host.ReleaseKey(KeyCode.I).Step();
            Assert.Equal(1f, b.Input.GetAxis("Vertical"));
            b.Host.Context.Controls.Map.Save();
        }
        Assert.StartsWith("ctl1;a:Horizontal=", store.GetString(SavedKeys.ControlMap));
        // The semicolon straight after W shows that Vertical was saved with this one binding only.
        Assert.Contains(";a:Vertical=keys S W;", store.GetString(SavedKeys.ControlMap));
    }
}
