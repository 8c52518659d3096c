using System.Globalization;
using System.Text.Json;

namespace Tarmac.Engine.Ads;

/// <summary>How the local network answers one ad unit: how often it fills, how long a load takes, and what a failure says.</summary>
public sealed record AdUnitRule(double Fill, double Latency, string Failure);

/// <summary>
/// The local ad network's settings: a rule for every ad unit (with per-unit overrides), or a network
/// that never fills. Read from "--ads fill=0.5,latency=1.5", "--ads off" or a JSON file.
/// </summary>
public sealed class AdNetworkConfig
{
    public static readonly AdUnitRule StandardRule = new(0.9, 1.0, "No fill.");

    public AdUnitRule Default { get; init; } = StandardRule;
    public IReadOnlyDictionary<string, AdUnitRule> Units { get; init; } = new Dictionary<string, AdUnitRule>();
    /// <summary>Never fills (the "off" network); initialisation still completes.</summary>
    public bool Off { get; init; }
    /// <summary>Development only: the ad to put on screen once the ads have started (e.g. "interstitial").</summary>
    public string? Showcase { get; init; }

    public static AdNetworkConfig Standard { get; } = new();
    public static AdNetworkConfig Never { get; } = new() { Off = true };

    public AdUnitRule RuleFor(string unitId) => Units.TryGetValue(unitId, out var r) ? r : Default;

    /// <summary>Parses "off" or comma-separated "fill=F", "latency=S", "failure=TEXT", "show=AD".</summary>
    public static (AdNetworkConfig? config, string? error) Parse(string spec)
    {
        if (spec.Trim() == "off") return (Never, null);
        var rule = StandardRule;
        string? show = null;
        foreach (var part in spec.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = part.IndexOf('=');
            if (eq <= 0) return (null, $"--ads takes \"off\" or key=value pairs, got \"{part}\"");
            string key = part[..eq], value = part[(eq + 1)..];
            switch (key)
            {
                case "fill" when TryNumber(value, out double f) && f is >= 0 and <= 1: rule = rule with { Fill = f }; break;
                case "latency" when TryNumber(value, out double l) && l is >= 0 and <= 600: rule = rule with { Latency = l }; break;
                case "failure" when value.Length > 0: rule = rule with { Failure = value }; break;
                case "show" when value.Length > 0: show = value; break;
                case "fill": return (null, $"--ads fill must be 0 to 1, got \"{value}\"");
                case "latency": return (null, $"--ads latency must be 0 to 600 seconds, got \"{value}\"");
                default: return (null, $"--ads does not know \"{part}\" (fill, latency, failure, show or off)");
            }
        }
        return (new AdNetworkConfig { Default = rule, Showcase = show }, null);
    }

    /// <summary>
    /// Reads {"off": false, "fill": 0.9, "latency": 1, "failure": "No fill.", "units": {"id": {"fill": 0}}};
    /// every key may be left out.
    /// </summary>
    public static (AdNetworkConfig? config, string? error) FromJson(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return (null, "the ad network file must hold one JSON object");
            var rule = ReadRule(root, StandardRule);
            var units = new Dictionary<string, AdUnitRule>();
            if (root.TryGetProperty("units", out var u) && u.ValueKind == JsonValueKind.Object)
                foreach (var p in u.EnumerateObject()) units[p.Name] = ReadRule(p.Value, rule);
            bool off = root.TryGetProperty("off", out var o) && o.ValueKind == JsonValueKind.True;
            return (new AdNetworkConfig { Default = rule, Units = units, Off = off }, null);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return (null, $"the ad network file is not valid: {e.Message}");
        }
    }

    static AdUnitRule ReadRule(JsonElement e, AdUnitRule start)
    {
        var r = start;
        if (e.TryGetProperty("fill", out var f)) r = r with { Fill = Math.Clamp(f.GetDouble(), 0, 1) };
        if (e.TryGetProperty("latency", out var l)) r = r with { Latency = Math.Clamp(l.GetDouble(), 0, 600) };
        if (e.TryGetProperty("failure", out var m) && m.GetString() is { Length: > 0 } s) r = r with { Failure = s };
        return r;
    }

    static bool TryNumber(string s, out double v) => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v);
}
