using Tarmac.Engine;

namespace Tarmac.Game.Core;

/// <summary>
/// Saves a mission choice the way the menus do (the mode, the level), for starts that skip the
/// menus: the command line, the benchmark and the tests.
/// </summary>
public static class MissionStart
{
    /// <param name="tutorialSeen">Marks the first-run controls tutorial as seen, so it does not come up.</param>
    public static void Choose(ISettingsStore store, int? mode, int? level, bool tutorialSeen = false)
    {
        if (mode is int m) store.SetInt(SavedKeys.ModeSelected, m);
        if (level is int l) store.SetInt(SavedKeys.CurrentLevel, l);
        if (tutorialSeen) store.SetInt(SavedKeys.TutorialDone, 1);
    }
}
