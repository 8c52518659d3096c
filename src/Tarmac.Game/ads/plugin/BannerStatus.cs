namespace Tarmac.Game.Ads;

/// <summary>What the last show or hide request asked of a plug-in banner.</summary>
public enum BannerStatus { Showing = 0, Hiding = 1 }
