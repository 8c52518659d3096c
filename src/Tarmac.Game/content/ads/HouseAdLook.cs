using Tarmac.Engine;

namespace Tarmac.Game.Content.Ads;

/// <summary>One house advertisement: what it says and its colours.</summary>
public sealed record HouseCreative(string Headline, string Body, string Action, Color Face, Color Accent);

/// <summary>The look and the timings of the game's own house ads.</summary>
public static class HouseAdLook
{
    /// <summary>Seconds before a full-screen interstitial or app-open ad can be closed.</summary>
    public const float CloseAfter = 3f;
    /// <summary>Seconds a rewarded video plays before it pays.</summary>
    public const float VideoLength = 6f;

    /// <summary>
    /// Over every screen's own content and HUD (orders 0 to 5), under its dialogs (10 and up), the reward
    /// offer and the settings: a banner never covers a panel the player has in front of them.
    /// </summary>
    public const int BannerLayerOrder = 8;
    public const int ScreenLayerOrder = 1000;

    public static readonly Color Screen = Color.Hex("070D1CF5");
    public static readonly Color VideoFrame = Color.Hex("0E1C38");
    public static readonly Color Tag = Color.Hex("FFB52E");

    public static readonly HouseCreative[] Interstitials =
    [
        new("FREE MODE IS OPEN", "Patrol the whole airport with your dog and take on task after task.", "PLAY NOW", Color.Hex("1D4E89"), Color.Hex("FFB52E")),
        new("CHALLENGE MISSIONS", "Beat the clock in the toughest dog missions of the airport.", "TAKE IT ON", Color.Hex("6B2A7A"), Color.Hex("FFC83A")),
        new("EIGHT DOGS TO TRAIN", "From the swift shepherd to the steady retriever: pick your partner.", "MEET THEM", Color.Hex("1F6B4A"), Color.Hex("FFD36B")),
    ];

    public static readonly HouseCreative AppOpen =
        new("WELCOME BACK", "Your K9 unit is waiting for you at the terminal, handler.", "LET'S GO", Color.Hex("24396B"), Color.Hex("FFB52E"));

    public static readonly HouseCreative Video =
        new("K9 TRAINING DAY", "Watch to the end to earn your reward.", "PLAY NOW", Color.Hex("16264A"), Color.Hex("FFB52E"));

    public static readonly HouseCreative[] Banners =
    [
        new("TARMAC K9", "Sniff out the bag, catch the suspect, save the day.", "PLAY", Color.Hex("16264A"), Color.Hex("FFB52E")),
        new("CHALLENGE MODE", "Race the countdown in the airport's hardest runs.", "PLAY", Color.Hex("3A1F5C"), Color.Hex("FFC83A")),
    ];
}
