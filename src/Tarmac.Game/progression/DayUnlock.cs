using System.Globalization;
using Sniper;
using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.Progression;

/// <summary>
/// The countdown on the challenge card. The wait runs 24 hours of wall-clock time from the first
/// time the card was shown, so it goes on while the game is closed; when it runs out the challenge
/// mode opens for good and the card goes away. A clock set back before the wait began starts it
/// again from now, so the wait shown is never longer than a day.
/// </summary>
public sealed class DayUnlock : Behaviour
{
    public static DayUnlock? instance;

    public bool isNotFirstTime;
    public string nextBonusTimer = "";
    /// <summary>Game time of the last refresh of the text.</summary>
    public float timespent;
    public Text? timerText;
    public DateTime currentDate;
    public TimeSpan bonusTimeDifference;
    public TimeSpan bonusTime;

    public static readonly TimeSpan Wait = TimeSpan.FromDays(1);
    public const string Heading = "UNLOCKS IN\n";

    protected override void Awake()
    {
        if (instance != null && instance != this && instance.isAlive && instance.gameObject.World == gameObject.World)
            GameObject.Destroy(gameObject);
        else instance = this;

        currentDate = WallClock.Now;
        // A first visit starts the wait now; later visits write back the same instant.
        var start = PlayerPrefs.HasKey(Constants.CHALLENGE_MODE_UNLOCK_TIME) ? StoredStart() : currentDate;
        start = Restarted(start, currentDate);
        bonusTimeDifference = currentDate - start;
        isNotFirstTime = true;
        // The first frame's check then refreshes the text at once.
        timespent = Time.time - 1f;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (Time.time - timespent < 1f) return;
        timespent = Time.time;
        var now = WallClock.Now;
        // Counted as the wait less the time gone, which holds at the ends of the calendar too.
        bonusTime = Wait - (now - Restarted(StoredStart(), now));
        if (bonusTime.TotalSeconds <= 0)
        {
            PlayerPrefs.SetInt(SavedKeys.ChallengeModeUnlocked, 1);
            if (transform.parent?.GetComponent<Button>() is { } challenge) challenge.interactable = true;
            gameObject.SetActive(false);
            return;
        }
        nextBonusTimer = Heading + Clock(bonusTime);
        if (timerText != null) timerText.text = nextBonusTimer;
    }

    /// <summary>
    /// hh:mm:ss of the time left. The hours are whole hours, not the hours of the day: a clock set
    /// back can leave more than a day to wait, and "03:00:00" for 27 hours would count down to a card
    /// that does not open.
    /// </summary>
    public static string Clock(TimeSpan left)
    {
        var c = CultureInfo.InvariantCulture;
        return ((long)left.TotalHours).ToString("d2", c) + ":" + left.Minutes.ToString("d2", c) + ":" + left.Seconds.ToString("d2", c);
    }

    /// <summary>
    /// The start of the wait, written back as stored: <paramref name="start"/>, or now when the clock
    /// reads earlier than it (set back), so that the wait never grows past a day.
    /// </summary>
    static DateTime Restarted(DateTime start, DateTime now)
    {
        if (start > now) start = now;
        string stamp = TimeStamp.Encode(start);
        // The stored instant, to the tick, so that every later visit counts from the same moment.
        if (TimeStamp.TryDecode(stamp, out var stored) && stored <= now) start = stored;
        if (!PlayerPrefs.HasKey(Constants.CHALLENGE_MODE_UNLOCK_TIME) || PlayerPrefs.GetString(Constants.CHALLENGE_MODE_UNLOCK_TIME) != stamp) Constants.SetChallengeModeUnlockTime(stamp);
        return start;
    }

    static DateTime StoredStart() => SavedTimeStamp.ReadOrNow(Constants.CHALLENGE_MODE_UNLOCK_TIME, () => WallClock.Now);
}
