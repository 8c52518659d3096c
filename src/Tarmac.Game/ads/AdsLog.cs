namespace Tarmac.Game.Ads;

/// <summary>The ad slots' lines go to the facade's on-screen log.</summary>
static class AdsLog
{
    public static void Write(string text) => AdsManagerWrapper.Instance?.Log(text);
}
