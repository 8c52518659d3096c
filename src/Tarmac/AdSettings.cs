/*
 * Takes the first source that yields a configuration; a file that is rejected or cannot be read
 * costs a logged warning, not the run.
 */
using Tarmac.Engine;
using Tarmac.Engine.Ads;

namespace Tarmac;

/// <summary>Which local ad network a run gets: --ads, else the data folder's ads.json, else the standard one.</summary>
static class AdSettings
{
    public static AdNetworkConfig Choose(AdNetworkConfig? fromCommandLine, string file, EngineLog log)
    {
        if (fromCommandLine != null) return fromCommandLine;
        // File.Exists is also false for a folder or an inaccessible path, so those get the
        // standard network without a warning.
        if (!File.Exists(file)) return AdNetworkConfig.Standard;
        try
        {
            var (config, error) = AdNetworkConfig.FromJson(File.ReadAllText(file));
            if (config != null) return config;
            log.Warning($"Ads: {file}: {error}; the standard ad network serves instead");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Ads: cannot read {file}: {e.Message}; the standard ad network serves instead");
        }
        // Reached only after a warning, from a null config or a failed read.
        return AdNetworkConfig.Standard;
    }
}
