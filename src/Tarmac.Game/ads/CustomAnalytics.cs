using Tarmac.Engine;

namespace Tarmac.Game.Ads;

/// <summary>Reports named design events to the analytics service; a failure there goes no further than the log.</summary>
public static class CustomAnalytics
{
    public static void logDesignEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        string name = eventName.Replace(" ", "_", StringComparison.Ordinal);
        try
        {
            EngineContext.Current.Analytics.Record(name);
            Debug.Log("Analytics: " + name);
        }
#pragma warning disable CA1031 // analytics must never stop play, whatever its service throws
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.Log("Analytics: Error in Analytics: " + e.Message);
        }
    }
}
