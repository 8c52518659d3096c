namespace Tarmac.Engine.Raylib;

/// <summary>
/// Guesses, without opening anything, whether a sound device can be opened: a sound server's socket
/// or a sound card. Opening the device where there is neither makes the ALSA library print a screen
/// of errors, so in that case it is not tried.
/// </summary>
static class SoundHardware
{
    /// <param name="guess">Set when the card list could not be read and a card is assumed.</param>
    public static bool Present(out string reason, out string? guess)
    {
        guess = null;
        if (!OperatingSystem.IsLinux()) { reason = ""; return true; }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) { reason = "PULSE_SERVER"; return true; }
        foreach (var socket in ServerSockets())
            if (File.Exists(socket)) { reason = socket; return true; }
        if (HasCard(out guess)) { reason = "sound card"; return true; }
        reason = "no sound card and no sound server";
        return false;
    }

    static IEnumerable<string> ServerSockets()
    {
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime) && UserId() is int uid) runtime = $"/run/user/{uid}";
        if (!string.IsNullOrEmpty(runtime))
        {
            yield return Path.Combine(runtime, "pulse", "native");
            yield return Path.Combine(runtime, "pipewire-0");
        }
        yield return "/run/pulse/native";
        yield return "/var/run/pulse/native";
    }

    /// <summary>/proc/asound/cards lists one line per card that starts with its number.</summary>
    static bool HasCard(out string? guess)
    {
        guess = null;
        try
        {
            if (!File.Exists("/proc/asound/cards")) return false;
            foreach (var line in File.ReadLines("/proc/asound/cards"))
            {
                var t = line.TrimStart();
                if (t.Length > 0 && char.IsDigit(t[0])) return true;
            }
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            guess = $"cannot read /proc/asound/cards ({e.Message})";
            return true;
        }
    }

    static int? UserId()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("Uid:", StringComparison.Ordinal))
                {
                    var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                    return parts.Length > 1 && int.TryParse(parts[1], out int uid) ? uid : null;
                }
        }
        catch (IOException) { }
        return null;
    }
}
