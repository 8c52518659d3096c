/*
 * Runs the touch stick under a control set made up for these tests, to show that the engine takes
 * its control names and saved keys from the options it is given. StickScene builds a host with one
 * stick bound to Step X and Step Y, and each test passes its own options or null. The last test
 * needs no host, since ControlDefaults checks its names on construction.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Controls;

/// <summary>The controls work from whatever names and keys a game hands in, and from none.</summary>
[Collection("Independent scenes")]
public sealed class EngineOptionsControlsTests
{
    /// <summary>
    /// Each key pair is written negative first, so J pushes Step X to -1 and L to 1.
    /// </summary>
    static readonly ControlDefaults Walk = new(
        [("Step X", [AxisBinding.Keys(KeyCode.J, KeyCode.L)]), ("Step Y", [AxisBinding.Keys(KeyCode.K, KeyCode.I)])],
        [("Hop", [ButtonBinding.Key(KeyCode.Space)])]);

    static TestHost StickScene(MemorySettingsStore store, EngineOptions? options)
    {
        var host = new TestHost(new SceneTable().Add("T", () =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var ring = new GameObject("Stick", canvas.transform);
            var rt = ring.AddComponent<RectTransform>();
            rt.sizeDelta = new Vector2(200, 200);
            ring.AddComponent<Image>();
            var stick = ring.AddComponent<TouchJoystick>();
            stick.horizontalAxis = "Step X";
            stick.verticalAxis = "Step Y";
        }), store, options: options);
        return host.Load("T").Step();
    }

    [Fact]
    public void A_games_controls_and_keys_are_the_ones_bound_and_written()
    {
        var store = new MemorySettingsStore();
        using var host = StickScene(store, new EngineOptions { Controls = Walk, ControlMapKey = "keys", StickHeldKey = "held" });
        host.HoldKey(KeyCode.I).Step();
        // No finger touches the stick: the key alone moves its axis, and that counts as holding it
        // under the chosen key.
        Assert.Equal((1f, 1), (host.Context.Input.GetAxis("Step Y"), store.GetInt("held", -1)));
        host.ReleaseKey(KeyCode.I).PressKey(KeyCode.Space);
        Assert.Equal(0, store.GetInt("held", -1));

        var map = host.Context.Controls.Map;
        Assert.Equal(["Hop"], map.ButtonNames);
        map.Rebind("Hop", 0, ButtonBinding.Key(KeyCode.H));
        map.Save();
        // Axes come first and buttons after, in the order they were given, and index 0 replaced
        // Space instead of adding to it.
        Assert.Equal("ctl1;a:Step X=keys J L;a:Step Y=keys K I;b:Hop=key H", store.GetString("keys"));
    }

    [Fact]
    public void Without_a_games_options_nothing_is_bound_and_nothing_is_saved()
    {
        var store = new MemorySettingsStore();
        using var host = StickScene(store, null);
        host.HoldKey(KeyCode.I).Step();
        Assert.Equal(0f, host.Context.Input.GetAxis("Step Y"));
        Assert.Empty(host.Context.Controls.Map.AxisNames);
        // The stick is held all the same; it just has no saved key to report it under.
        host.Context.Controls.HoldAxis("Step Y", 1f);
        host.Step();
        Assert.True(host.Find("Stick").GetComponent<TouchJoystick>()!.isHeld);
        // The stick was held for a frame, so an empty store shows that the missing key stops the
        // write itself.
        Assert.Empty(store.Snapshot);
        // With no key to save under, Save throws instead of doing nothing.
        Assert.Throws<InvalidOperationException>(() => host.Context.Controls.Map.Save());
    }

    [Theory]
    [InlineData("Hop", "listed twice")]
    [InlineData("Step X", "listed twice")]
    [InlineData("Bad;Name", "bad control name")]
    public void Control_defaults_refuse_a_name_the_map_could_not_keep(string extraButton, string why)
    {
        // Axes and buttons share one set of names: Step X is refused as a button because Walk
        // already has an axis called that, just as a second Hop is.
        var e = Assert.Throws<ArgumentException>(() => new ControlDefaults(Walk.Axes.Select(a => (a.Name, a.Bindings.ToArray())),
            [("Hop", [ButtonBinding.Key(KeyCode.Space)]), (extraButton, [ButtonBinding.Key(KeyCode.U)])]));
        Assert.Contains(why, e.Message);
    }
}
