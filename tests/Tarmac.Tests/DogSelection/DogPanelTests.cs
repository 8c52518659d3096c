/*
 * Compares the dog screen's panels and figures with the models actually built, so a changed model
 * with stale figures fails here. For each dog it checks the clips and names, then measures the
 * body mesh and sets that against the first two figures, height and length. A second pass goes
 * through the figures row by row to check how the bars are scaled across all dogs.
 */
using System.Globalization;
using Tarmac.Engine;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Content.Scenes.DogSelection;

namespace Tarmac.Tests.DogSelection;

/// <summary>Each dog's panel belongs to the dog beside it and shows what its model measures.</summary>
[Collection("Scenes")]
public sealed class DogPanelTests
{
    /// <summary>
    /// Turns a label into metres, so "62 cm" gives 0.62; text that is not a number once the unit is
    /// gone makes Parse throw.
    /// </summary>
    static float Cm(string value) => float.Parse(value.Replace(" cm", "", StringComparison.Ordinal), CultureInfo.InvariantCulture) / 100f;

    [Fact]
    public void Every_dog_has_its_clips_and_a_panel_naming_it_with_its_models_height_and_length()
    {
        using var host = DogScreen.Open(40);
        var s = host.Script();
        Assert.Equal(DogModel.Count, s.Dogs.Length);
        Assert.Equal(DogModel.Count, s.Specs.Length);
        for (int i = 0; i < DogModel.Count; i++)
        {
            var model = s.Dogs[i].transform.GetChild(0);
            var clips = model.gameObject.GetComponent<Tarmac.Engine.Animation>()!;
            Assert.NotNull(clips[Game.Menus.DogSelectionScript.AttackClip]);
            Assert.NotNull(clips[Game.Menus.DogSelectionScript.IdleClip]);
            // Model names are the shown names without spaces.
            Assert.Equal(DogModel.Names[i].Replace(" ", "", StringComparison.Ordinal), model.name);
            Assert.Equal(DogModel.Names[i], s.Specs[i].transform.Find("DogName")!.gameObject.GetComponent<Text>()!.text);

            // The body block's top above the feet, and its length, as built.
            var body = model.FindDeep("body")!;
            var mesh = body.gameObject.GetComponent<MeshRenderer>()!.mesh!;
            float withers = body.localPosition.Y + mesh.BoundsMax.Y;
            float length = mesh.BoundsMax.Z - mesh.BoundsMin.Z;
            var figures = DogFigures.Of(i);
            // The tolerance is in metres: rounding a label to a whole centimetre can shift it by
            // 0.005, which 0.006 just allows.
            Assert.Equal(withers, Cm(figures[0].Value), 0.006f);
            Assert.Equal(length, Cm(figures[1].Value), 0.006f);
            Assert.All(figures, f => Assert.InRange(f.Bar, DogFigures.MinBar, 1f));
        }
        // Each bar runs from the least of the eight to the most.
        for (int row = 0; row < 4; row++)
        {
            // The range check above only bounds each bar; this one shows that both ends are
            // reached in each row.
            var bars = Enumerable.Range(0, DogModel.Count).Select(i => DogFigures.Of(i)[row].Bar).ToList();
            Assert.Equal(DogFigures.MinBar, bars.Min(), 0.001f);
            Assert.Equal(1f, bars.Max(), 0.001f);
        }
    }
}
