using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.MainMenu;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Rendering;

/// <summary>
/// When the engine tells the backend that a frame's 3D part looks as before, so that a kept drawing
/// of it may be shown again: the frames as the host collects them.
/// </summary>
[Collection("Scenes")]
public sealed class StillSceneTests
{
    /// <summary>A camera 10 m from a box, a sun and a blob shadow; the first frame is drawn.</summary>
    static TestHost Yard(Action? more = null)
    {
        var host = new TestHost(new SceneTable().Add("Yard", () =>
        {
            var cam = new GameObject("Cam") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            cam.transform.position = new Vector3(0, 1, -10);
            new GameObject("Sun").AddComponent<Light>();
            var box = new GameObject("Box");
            box.AddComponent<MeshRenderer>().mesh = Primitives.Cube;
            box.AddComponent<BlobShadow>();
            more?.Invoke();
        }));
        host.Load("Yard").Step();
        return host;
    }

    static bool Unchanged(TestHost host) => host.Host.LastFrame.SceneUnchanged;

    public static TheoryData<string> Changes => new()
    {
        "camera moved", "camera turned", "box moved", "box turned", "box tinted", "box hidden", "window resized", "render scale",
    };

    static void Apply(TestHost host, string change)
    {
        var box = host.Find("Box").transform;
        var cam = host.Find("Cam").transform;
        switch (change)
        {
            case "camera moved": cam.position += new Vector3(0.01f, 0, 0); break;
            case "camera turned": cam.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.001f); break;
            case "box moved": box.position += new Vector3(0, 0.002f, 0); break;
            case "box turned": box.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.001f); break;
            case "box tinted": box.gameObject.GetComponent<MeshRenderer>()!.material.color = new Color(1, 0.99f, 1); break;
            case "box hidden": box.gameObject.SetActive(false); break;
            case "window resized": host.Platform.SetResolution(1024, 600, false); break;
            case "render scale": host.Context.Device.renderScale = 0.75f; break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_like_the_last_is_unchanged_and_a_change_is_not_until_it_holds_still(string change)
    {
        using var host = Yard();
        Assert.False(Unchanged(host));
        host.Step();
        Assert.True(Unchanged(host));

        Apply(host, change);
        host.Step();
        Assert.False(Unchanged(host));
        host.Step();
        Assert.True(Unchanged(host));
    }

    [Fact]
    public void A_part_creeping_by_rounding_steps_stays_unchanged_until_its_creep_adds_up_to_a_visible_step()
    {
        using var host = Yard();
        host.Step();
        var box = host.Find("Box").transform;
        // A dialog's near stop: a thousandth of a millimetre a frame, far under a pixel.
        int frames = 0;
        for (; frames < 2000; frames++)
        {
            box.position += new Vector3(1e-6f, 0, 0);
            host.Step();
            if (!Unchanged(host)) break;
        }
        // A thirty-second of a pixel 9 m off on a 720-line view of 60 degrees is about half a millimetre.
        Assert.InRange(frames, 300, 700);
        host.Step();
        Assert.True(Unchanged(host));
    }

    [Fact]
    public void Live_particles_change_every_frame_and_frozen_ones_hold_still()
    {
        using var host = Yard(() =>
        {
            var sparks = new GameObject("Sparks").AddComponent<ParticleEmitter>();
            sparks.rateOverTime = 30f;
            sparks.lifetime = FloatRange.Of(5f);
            sparks.startSpeed = FloatRange.Of(2f);
        });
        host.Step(10);
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            Assert.NotEmpty(host.Host.LastFrame.Billboards);
            Assert.False(Unchanged(host));
        }

        Time.timeScale = 0f;
        host.Step(2);
        Assert.True(Unchanged(host));
    }

    [Fact]
    public void The_main_menus_airport_is_unchanged_frame_after_frame_under_the_moving_interface()
    {
        using var host = MenuHost.Open();
        host.Run(2f);
        Assert.NotEmpty(host.Host.LastFrame.Meshes);
        var ui = host.Host.LastFrame.Ui.ToList();
        int unchanged = 0, uiMoved = 0;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            if (Unchanged(host)) unchanged++;
            if (!host.Host.LastFrame.Ui.SequenceEqual(ui)) uiMoved++;
            ui = host.Host.LastFrame.Ui.ToList();
        }
        Assert.Equal(60, unchanged);
        // The daily bonus card glows: the interface still moves over the kept airport.
        Assert.True(uiMoved > 30, $"the interface moved in {uiMoved} of 60 frames");
    }
}
