using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Sniper;

/// <summary>
/// Measures, once per run, how long ago the daily bonus was last claimed. The first one made stays
/// for the whole run; a later copy removes itself (its reading still reopens the offer after a day).
/// </summary>
public sealed class TimeManagement : Behaviour
{
    public static TimeManagement? instance;

    /// <summary>The clock reading when this was made.</summary>
    public DateTime currentDate;
    /// <summary>Time since the last claim, as measured when this was made.</summary>
    public TimeSpan bonusTimeDifference;

    protected override void Awake()
    {
        if (!IsLive(instance))
        {
            instance = this;
            GameObject.DontDestroyOnLoad(gameObject);
        }
        else if (instance != this)
        {
            GameObject.Destroy(gameObject);
        }
        GetTheTimeDifference();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>One left over from an earlier run of the engine counts as gone.</summary>
    bool IsLive(TimeManagement? t) => t != null && t.isAlive && t.gameObject.World == gameObject.World;

    public void GetTheTimeDifference()
    {
        currentDate = WallClock.Now;
        var lastClaim = SavedTimeStamp.ReadOrNow(Constants.DAILY_BONUS_LAST_TIME, () => currentDate);
        bonusTimeDifference = currentDate - lastClaim;
        if (bonusTimeDifference.Days >= 1) Constants.SetDailyBonusDontShowAgain(1);
    }
}
