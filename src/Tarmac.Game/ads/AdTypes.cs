namespace Tarmac.Game.Ads;

/// <summary>Where a banner sits on screen, numbered as the ad network numbers them.</summary>
public enum AdPosition { Top = 0, Bottom = 1, TopLeft = 2, TopRight = 3, BottomLeft = 4, BottomRight = 5, Center = 6 }

/// <summary>The banner sizes the screens use.</summary>
public enum AdSize { SmartBanner, MediumRectangle }
