using System.Reflection;

namespace Tarmac.Game.Core;

/// <summary>
/// The game's name and version as the player sees them (--version, the settings, the log's first line).
/// The number is set once for the whole build; the build adds the commit it was made from.
/// </summary>
public static class GameVersion
{
    public const string Name = "Tarmac K9";

    static readonly (string number, string? commit) Parts = Split(
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>The release number, e.g. "1.0.0".</summary>
    public static string Number => Parts.number;

    /// <summary>The first seven digits of the commit the build was made from; null when it was not told.</summary>
    public static string? Commit => Parts.commit;

    /// <summary>"1.0.0 (baccf2b)", or only the number.</summary>
    public static string Text => Commit == null ? Number : $"{Number} ({Commit})";

    /// <summary>"1.0.0+baccf2b8..." as the build writes it: the number, then the commit after a plus.</summary>
    internal static (string number, string? commit) Split(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return ("0.0.0", null);
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return (informational, null);
        string commit = informational[(plus + 1)..];
        return (informational[..plus], commit.Length == 0 ? null : commit[..Math.Min(7, commit.Length)]);
    }
}
