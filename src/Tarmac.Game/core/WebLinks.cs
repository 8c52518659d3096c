namespace Tarmac.Game.Core;

/// <summary>The web pages the menus open: the studio's policies, the game's store page and the publisher's other apps.</summary>
public static class WebLinks
{
    public const string PrivacyPolicy = "https://tarmac-k9.example.com/privacy";
    public const string TermsAndConditions = "https://tarmac-k9.example.com/terms";
    public const string StorePage = "https://tarmac-k9.example.com/store";
    public const string MoreApps = "https://tarmac-k9.example.com/studio";
    public const string CrossPromotion = "https://tarmac-k9.example.com/studio/runway-rescue";
}
