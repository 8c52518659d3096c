using Tarmac.Engine;
using Tarmac.Engine.Ads;
using Tarmac.Game.Core;

namespace Tarmac.Game.Ads;

/// <summary>
/// The player's answer to the consent question, as the ads read it: "userConsent" 1 and
/// "ConsentValue" 2 mean personalised ads; anything else (a fresh install included) means not.
/// </summary>
public static class AdConsent
{
    public const string NonPersonalised = "npa";

    /// <summary>Keeps the answer where the ad loaders read it.</summary>
    public static void Record(bool personalised)
    {
        PlayerPrefs.SetInt(SavedKeys.UserConsent, personalised ? 1 : 0);
        PlayerPrefs.SetInt(SavedKeys.ConsentValue, personalised ? 2 : 1);
    }

    public static bool Personalised => PlayerPrefs.GetInt(SavedKeys.UserConsent, 0) == 1;

    /// <summary>A request that asks for non-personalised ads unless the player said yes.</summary>
    public static AdRequest Request() => WithFlag(Personalised);

    public static AdRequest WithFlag(bool personalised) =>
        new AdRequest.Builder().AddExtra(NonPersonalised, personalised ? "0" : "1").Build();
}
