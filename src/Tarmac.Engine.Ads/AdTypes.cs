namespace Tarmac.Engine.Ads;

/// <summary>Where a banner sits on screen, numbered as the ad network numbers them.</summary>
public enum AdPosition { Top = 0, Bottom = 1, TopLeft = 2, TopRight = 3, BottomLeft = 4, BottomRight = 5, Center = 6 }

/// <summary>The kinds of ad the network serves.</summary>
public enum AdFormat { Interstitial, Rewarded, RewardedInterstitial, Banner, AppOpen }

/// <summary>The screen orientation an app-open ad is made for.</summary>
public enum AdOrientation { Portrait, LandscapeLeft, LandscapeRight }

/// <summary>
/// A banner size in density-independent units of a 720-unit-tall screen. The smart banner spans the
/// screen's width at a height that suits the screen.
/// </summary>
public sealed class AdSize
{
    public AdSize(int width, int height, bool fullWidth = false) { Width = width; Height = height; FullWidth = fullWidth; }
    public int Width { get; }
    public int Height { get; }
    public bool FullWidth { get; }

    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize SmartBanner = new(0, 50, fullWidth: true);
    public static readonly AdSize MediumRectangle = new(300, 250);

    public override string ToString() => FullWidth ? "smart" : $"{Width}x{Height}";
}

/// <summary>Why a load or a show failed.</summary>
public sealed class AdError(string message)
{
    public string GetMessage() => message;
    public override string ToString() => message;
}

/// <summary>What a rewarded ad earns.</summary>
public sealed record Reward(string Type, double Amount);

/// <summary>What an ad earned the network, reported by the paid event.</summary>
public sealed record AdValue(string CurrencyCode, long Value);

public sealed class AdErrorEventArgs(AdError error) : EventArgs
{
    public AdError AdError { get; } = error;
}

public sealed class AdValueEventArgs(AdValue value) : EventArgs
{
    public AdValue AdValue { get; } = value;
}

public sealed class RewardEventArgs(Reward reward) : EventArgs
{
    public Reward Reward { get; } = reward;
}

public enum AdapterState { NotReady, Ready }

/// <summary>One mediation adapter's state after initialisation.</summary>
public sealed record AdapterStatus(AdapterState InitializationState, string Description, int Latency);

/// <summary>What initialisation reports: the state of every adapter by name.</summary>
public sealed class InitializationStatus(IReadOnlyDictionary<string, AdapterStatus> adapters)
{
    public IReadOnlyDictionary<string, AdapterStatus> getAdapterStatusMap() => adapters;
}
