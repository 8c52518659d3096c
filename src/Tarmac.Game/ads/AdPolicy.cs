using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.Ads;

/// <summary>
/// Keeps the ads out of the player's way. The facade asks it before every placement, and each rule
/// that says no gives its reason for the ads' log:
/// <list type="bullet">
/// <item>no ad and no offer of one before the player has won a mission (read from saved progress);</item>
/// <item>never while the player is in play, and no full-screen ad or offer over the settings;</item>
/// <item>an interstitial only after <see cref="InterstitialGap"/> seconds of mission play since the last
/// one (so never two for one pause);</item>
/// <item>no full-screen ad or offer that comes by itself within <see cref="InputGuard"/> seconds of a
/// key or click, which was meant for the screen under it (one that a press brings, in the press's own
/// frame, may come: the press was for it);</item>
/// <item>the app-open ad only at start-up, on the title screens before any mission of the run, or on a
/// return after <see cref="AwayForReturn"/> seconds in another window; never once a mission is loaded.</item>
/// </list>
/// Its clocks live as long as the facade, one run: play time is game time counted while a mission
/// is in play, the input guard counts in real time.
/// </summary>
public sealed class AdPolicy
{
    public const float InterstitialGap = 180f;
    public const float InputGuard = 0.75f;
    public const float AwayForReturn = 30f;

    /// <summary>Game seconds of mission play since the last interstitial (or since the run began).</summary>
    public float PlaySinceInterstitial { get; private set; }
    /// <summary>A mission scene has been loaded in this run: the start-up moment for the app-open ad is over.</summary>
    public bool MissionBegun { get; private set; }
    float _lastInput = float.NegativeInfinity;

    /// <summary>Once a frame: the mission clock, the missions seen and the player's last key or click.</summary>
    public void Observe()
    {
        if (MissionPlay.InPlay) CountPlay(Time.deltaTime);
        if (MissionPlay.Loaded) MissionBegun = true;
        if (InputThisFrame) _lastInput = Time.unscaledTime;
    }

    /// <summary>Adds mission play time (the facade's per-frame count; tests stand in for minutes of play with it).</summary>
    public void CountPlay(float seconds)
    {
        if (seconds > 0) PlaySinceInterstitial += seconds;
    }

    /// <summary>An interstitial went on screen: the next waits for another stretch of play.</summary>
    public void InterstitialShown() => PlaySinceInterstitial = 0;

    /// <summary>
    /// True once the player has won a mission of any kind: a level opened past the first of a mode,
    /// or a star kept for any rated level. Free-mode tasks keep no such mark and do not count.
    /// </summary>
    public static bool PlayerHasWon
    {
        get
        {
            foreach (int mode in RatedModes)
            {
                if (PlayerPrefs.GetInt(SavedKeys.LevelOpenKey(mode)!, 1) > 1) return true;
                for (int level = 1; level <= MostLevels; level++)
                    if (PlayerPrefs.GetInt(SavedKeys.StarKey(mode, level)!, 0) > 0) return true;
            }
            return false;
        }
    }

    static readonly int[] RatedModes = [GameModes.DogStory, GameModes.Challenge, GameModes.Shooting, GameModes.Sniper];
    const int MostLevels = 10;

    /// <summary>Why no banner may show now, or null.</summary>
    public static string? RefuseBanner() => PlayerHasWon ? null : "no mission won yet";

    /// <summary>Why no interstitial may show now, or null.</summary>
    public string? RefuseInterstitial()
    {
        if (RefuseFullScreen() is { } reason) return reason;
        if (PlaySinceInterstitial < InterstitialGap) return $"{PlaySinceInterstitial:0} s of play since the last, {InterstitialGap:0} wanted";
        return null;
    }

    /// <summary>Why no rewarded offer or video may come up now, or null.</summary>
    public string? RefuseOffer() => RefuseFullScreen();

    /// <summary>Why the app-open ad may not show now, or null; <paramref name="returning"/> for a return from another window.</summary>
    public string? RefuseAppOpen(bool returning)
    {
        if (MissionPlay.Loaded || (!returning && MissionBegun)) return "a mission has begun";
        if (!returning && SceneManager.activeSceneName is not (StartUpScene or TitleScene)) return "past the title screens";
        return RefuseFullScreen();
    }

    const string StartUpScene = "StartUp", TitleScene = "MainMenu";

    string? RefuseFullScreen()
    {
        if (!PlayerHasWon) return "no mission won yet";
        if (MissionPlay.InPlay) return "the player is in play";
        if (Settings.SettingsPanel.IsOpen) return "the settings are open";
        if (!InputThisFrame && Time.unscaledTime - _lastInput < InputGuard) return JustPressed;
        return null;
    }

    /// <summary>A key, mouse button or pad button went down or up in this frame (a button clicks on either).</summary>
    public const string JustPressed = "a key or click was just pressed";

    static bool InputThisFrame
    {
        get
        {
            var input = EngineContext.Current.Input.Current;
            return input.KeysPressed.Count > 0 || input.KeysReleased.Count > 0 || input.MousePressed.Count > 0
                || input.MouseReleased.Count > 0 || input.PadPressed.Count > 0;
        }
    }
}
