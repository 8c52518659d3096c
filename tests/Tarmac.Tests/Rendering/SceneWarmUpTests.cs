using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Rendering;

/// <summary>A scene that warms up hands the platform everything it can show, hidden or not, before its first frame is drawn.</summary>
[Collection("Independent scenes")]
public sealed class SceneWarmUpTests
{
    static readonly Texture Crate = Texture.Solid("crate", Color.red);

    /// <summary>A shown crate, two hidden copies of one barrel, and a hidden dialog with an empty label and a faded-out image, on a canvas made for 360 lines.</summary>
    static void Build()
    {
        new GameObject("Crate").AddComponent<MeshRenderer>().mesh = Primitives.Cube;
        var store = new GameObject("Store");
        store.SetActive(false);
        for (int i = 0; i < 2; i++)
        {
            var barrel = new GameObject("Barrel" + i, store.transform).AddComponent<MeshRenderer>();
            barrel.mesh = Primitives.Cylinder12;
            barrel.material.mainTexture = Crate;
        }
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>().referenceResolution = new Vector2(640, 360);
        var dialog = new GameObject("Dialog", canvas.transform);
        dialog.AddComponent<RectTransform>().Fill();
        dialog.SetActive(false);
        var label = new GameObject("Score", dialog.transform);
        label.AddComponent<RectTransform>();
        label.AddComponent<Text>().fontSize = 20;
        var badge = new GameObject("Badge", dialog.transform);
        badge.AddComponent<RectTransform>();
        badge.AddComponent<Image>().color = Color.green with { a = 0f };
    }

    [Fact]
    public void A_scene_that_warms_up_hands_over_its_hidden_meshes_once_each_and_its_hidden_interface_opaque()
    {
        using var host = new TestHost(new SceneTable().Add("Warm", Build, warmsUp: true)).Load("Warm");
        host.Step();

        var everything = host.Platform.LastWarmUp ?? throw new Xunit.Sdk.XunitException("the scene was not warmed up");
        Assert.Single(everything.Meshes, d => d.Mesh == Primitives.Cube && d.Texture == null && d.Tint.a > 0.999f && d.World.GetDeterminant() > 0);
        Assert.Single(everything.Meshes, d => d.Mesh == Primitives.Cylinder12 && d.Texture == Crate && d.Tint.a > 0.999f && d.World.GetDeterminant() > 0);
        // The see-through and mirrored ways of drawing, with and without a texture, are drawn once too.
        Assert.Equal(2, everything.Meshes.Count(d => d.Tint.a < 0.999f));
        Assert.Equal(2, everything.Meshes.Count(d => d.World.GetDeterminant() < 0));
        Assert.Equal(Enum.GetValues<ParticleBlend>().Length * Enum.GetValues<ParticleRenderMode>().Length, everything.Billboards.Count);

        // The label is drawn at the size the window gives it (720 lines for a canvas of 360), the faded image opaque.
        var label = Assert.Single(everything.Ui, d => d.Kind == UiDrawKind.Text);
        Assert.Equal(("0", 40f), (label.Text, label.FontSize));
        Assert.Single(everything.Ui, d => d.Color == Color.green);

        // What is shown stays what is active.
        Assert.DoesNotContain(host.Host.LastFrame.Ui, d => d.Kind == UiDrawKind.Text);
        Assert.Single(host.Host.LastFrame.Meshes);
    }

    [Fact]
    public void Only_a_scene_marked_to_warm_up_is_warmed_up_and_only_as_it_loads()
    {
        using var host = new TestHost(new SceneTable().Add("Menu", Build).Add("Warm", Build, warmsUp: true)).Load("Menu");
        host.Step(3);
        Assert.Null(host.Platform.LastWarmUp);

        SceneManager.LoadScene("Warm");
        host.Step();
        var first = host.Platform.LastWarmUp;
        Assert.NotNull(first);
        host.Step(3);
        Assert.Same(first, host.Platform.LastWarmUp);
    }
}
