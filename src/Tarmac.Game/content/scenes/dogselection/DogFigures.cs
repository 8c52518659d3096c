using System.Globalization;
using Tarmac.Game.Content.Models;

namespace Tarmac.Game.Content.Scenes.DogSelection;

/// <summary>One line of a dog's panel: its caption, the value as shown and the bar's length (0..1).</summary>
public readonly record struct DogFigure(string Caption, string Value, float Bar);

/// <summary>
/// The figures of a dog's panel, measured on its model: height at the withers, body length, chest
/// width and muzzle length. Bars compare the eight dogs, the least of each at the shortest bar.
/// </summary>
public static class DogFigures
{
    public const float MinBar = 0.15f;

    // The withers: the body's top, which stands on legs of LegLength with its middle 0.45 of its depth above them.
    static float Height(DogBuild b) => b.LegLength + b.BodyDepth * 0.95f;
    static float Length(DogBuild b) => b.BodyLength;
    static float Chest(DogBuild b) => b.BodyWidth;
    static float Muzzle(DogBuild b) => b.SnoutLength;

    public static DogFigure[] Of(int dogIndex)
    {
        var builds = DogBreeds.All.Select(d => d.Build).ToArray();
        var dog = builds[dogIndex];
        DogFigure Line(string caption, Func<DogBuild, float> figure)
        {
            float least = builds.Min(figure), most = builds.Max(figure);
            float share = most > least ? (figure(dog) - least) / (most - least) : 1f;
            string cm = (figure(dog) * 100f).ToString("0", CultureInfo.InvariantCulture) + " cm";
            return new DogFigure(caption, cm, MinBar + (1f - MinBar) * share);
        }
        return [Line("HEIGHT", Height), Line("LENGTH", Length), Line("CHEST", Chest), Line("MUZZLE", Muzzle)];
    }

    /// <summary>The dog's look in a few words: its ears and its tail.</summary>
    public static string Looks(int dogIndex)
    {
        var b = DogBreeds.All[dogIndex].Build;
        string ears = b.Ears switch { EarShape.Pointed => "Pointed ears", EarShape.Floppy => "Floppy ears", _ => "Folded ears" };
        string tail = b.Tail switch { TailShape.Curled => "curled tail", TailShape.Docked => "docked tail", _ => "long tail" };
        return ears + ", " + tail;
    }
}
