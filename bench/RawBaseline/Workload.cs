/*
 * Turns the command line into one immutable record of amounts, which the scene, particles and
 * overlay read to size what they draw. Parsing starts from a default workload and copies it with
 * one value changed per option, so a repeated option's last value wins. Bad input surfaces as
 * exceptions for the caller to report.
 */
using System.Globalization;

namespace RawBaseline;

/// <summary>What one frame draws: the figures the game's bench prints for its own frames.</summary>
sealed record Workload(int Instances, int DrawCalls, int Triangles, int Shadows, bool Dialog, int Frames, int Width, int Height,
    int Particles = 0, float ParticleCoverage = 0f, float ViewCoverage = 0f, float UiCoverage = 0f, bool Multisampling = false)
{
    public static Workload Parse(string[] args)
    {
        var w = new Workload(750, 38, 11000, 12, false, 1500, 1280, 720);
        for (int i = 0; i < args.Length; i++)
        {
            // Steps i onto the value, so the loop's own increment then passes it; with nothing
            // left, i stays put and the message names the option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            int Int() => int.Parse(Next(), CultureInfo.InvariantCulture);
            // Low counts are raised to their floor, not refused; RawScene divides by Instances, so
            // that needs at least 1.
            w = args[i] switch
            {
                "--instances" => w with { Instances = Math.Max(1, Int()) },
                "--calls" => w with { DrawCalls = Math.Max(1, Int()) },
                "--triangles" => w with { Triangles = Math.Max(1, Int()) },
                "--shadows" => w with { Shadows = Math.Max(0, Int()) },
                "--frames" => w with { Frames = Math.Max(1, Int()) },
                "--dialog" => w with { Dialog = true },
                "--msaa" => w with { Multisampling = true },
                "--particles" => w with { Particles = Math.Max(0, Int()) },
                "--particle-coverage" => w with { ParticleCoverage = Math.Max(0f, float.Parse(Next(), CultureInfo.InvariantCulture)) },
                "--view-coverage" => w with { ViewCoverage = Math.Clamp(float.Parse(Next(), CultureInfo.InvariantCulture), 0f, 1f) },
                "--ui-coverage" => w with { UiCoverage = Math.Max(0f, float.Parse(Next(), CultureInfo.InvariantCulture)) },
                "--size" => Size(w, Next()),
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return w;
    }

    static Workload Size(Workload w, string text)
    {
        // "1280x720" gives 1280 and 720; "1280" alone makes parts[1] throw
        // IndexOutOfRangeException, which Program.cs answers with the usage text.
        var parts = text.Split('x');
        return w with { Width = int.Parse(parts[0], CultureInfo.InvariantCulture), Height = int.Parse(parts[1], CultureInfo.InvariantCulture) };
    }
}
