using Tarmac.Engine;

namespace Tarmac.Game.Ads;

/// <summary>Reports named design events to the analytics sink.</summary>
public static class CustomAnalytics
{
    public static void logDesignEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        EngineContext.Current.Analytics.Record(eventName);
    }
}
