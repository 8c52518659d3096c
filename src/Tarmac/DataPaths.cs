namespace Tarmac;

/// <summary>Where a run keeps its files: the player's data folder, or the one given with --data-dir.</summary>
sealed record DataPaths(string DataDir, string StateDir)
{
    public string SettingsFile => Path.Combine(DataDir, "settings.db");
    public string AnalyticsFile => Path.Combine(DataDir, "analytics.jsonl");
    public string AdsFile => Path.Combine(DataDir, "ads.jsonl");
    public string AdsConfigFile => Path.Combine(DataDir, "ads.json");
    public string LogFile => Path.Combine(StateDir, "tarmac.log");

    public static DataPaths Resolve(string? dataDir)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            var full = Path.GetFullPath(dataDir);
            return new DataPaths(full, full);
        }
        // Windows keeps a user's saved files under the roaming application data, its logs under the local one.
        if (OperatingSystem.IsWindows())
            return new DataPaths(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "tarmac-k9"),
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "tarmac-k9"));
        // Not verified: a home folder not made yet is made with the data folder, rather than the data landing in the working folder.
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        string data = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xd ? xd : Path.Combine(home, ".local", "share");
        string state = Environment.GetEnvironmentVariable("XDG_STATE_HOME") is { Length: > 0 } xs ? xs : Path.Combine(home, ".local", "state");
        return new DataPaths(Path.Combine(data, "tarmac-k9"), Path.Combine(state, "tarmac-k9"));
    }
}
