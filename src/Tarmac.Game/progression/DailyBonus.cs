using System.Collections;
using System.Globalization;
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Menus;
using Tarmac.Game.Sound;

namespace Sniper;

/// <summary>
/// The login reward on the main menu: a row of cards, one a day, of which only the card on offer
/// can be claimed. A claim pays coins or unlocks the next dog and gun, shows the congratulation
/// scene and closes the offer until a whole day has passed; two whole days away start the row again.
/// </summary>
public sealed class DailyBonus : Behaviour
{
    public enum BonusType { Coins = 0, WeaponUnlock = 1 }

    /// <summary>One card of the row, as the scene sets it.</summary>
    [Serializable]
    public sealed class Bonus
    {
        public BonusType bonusType;
        /// <summary>The coin amount.</summary>
#pragma warning disable CA1720 // the scenes know the field by this name
        public int integer;
#pragma warning restore CA1720
        public Button? bonusButton;
    }

    public GameObject dailyBonusUIObject = null!;
    public Text remainingDaysText = null!;
    public GameObject MainCanvas = null!;
    public GameObject CongratsPanel = null!;
    public GameObject MainCamera = null!;
    public GameObject CongratsCamera = null!;
    public GameObject CongratsCrossBtn = null!;
    public Text CongratsText = null!;
    public AudioSource CongratsSound = null!;
    /// <summary>The cards in day order; their number is the length of the cycle.</summary>
    public List<Bonus> dailyBonuses = new();
    public int currentBonus;

    /// <summary>How long the congratulation keeps its close button away, in real seconds.</summary>
    public const float CrossButtonDelay = 3f;

    static readonly Color Offered = new(1f, 1f, 1f, 1f);
    static readonly Color Waiting = new(1f, 1f, 1f, 0.67f);

    protected override void Start() => StartCoroutine(OfferCheck());

    /// <summary>A second after the menu opens, offers today's card if there is one.</summary>
    IEnumerator OfferCheck()
    {
        yield return new WaitForSeconds(1f);
        if (Constants.GetDailyBonusDontShowAgain() != 1) yield break;
        // A stored stamp that cannot be read counts as no claim yet.
        if (!TimeStamp.TryDecode(Constants.GetDailyBonusLastTime(), out _))
        {
            SetupBonus(0);
            yield break;
        }
        int days = TimeManagement.instance?.bonusTimeDifference.Days ?? 0;
        if (days == 1) SetupBonus(Constants.GetDailyBonusNumber());
        else if (days >= 2) ResetDailyBonus();
        // Less than a whole day, or the clock was set back: nothing today.
    }

    public void ResetDailyBonus()
    {
        Constants.SetDailyBonusNumber(0);
        PlayerPrefs.DeleteKey(Constants.DAILY_BONUS_LAST_TIME);
        StartCoroutine(OfferCheck());
    }

    public void SetupBonus(int bonusNumber)
    {
        // A number outside the row (a damaged or edited save) would offer no card the player can claim.
        if (bonusNumber < 0 || bonusNumber >= dailyBonuses.Count)
        {
            gameObject.World.Context.Log.Warning($"The saved daily-bonus card {bonusNumber} is not in the row of {dailyBonuses.Count}; the row starts again");
            bonusNumber = 0;
        }
        currentBonus = bonusNumber;
        remainingDaysText.text = (dailyBonuses.Count - 1 - bonusNumber).ToString(CultureInfo.InvariantCulture);
        StartCoroutine(ShowNextFrame());
    }

    IEnumerator ShowNextFrame()
    {
        yield return null;
        dailyBonusUIObject.SetActive(true);
        SoundManager_Script._instance?.WhooshSound();
        ArrangeCurrentBonus();
    }

    public void ArrangeCurrentBonus()
    {
        for (int i = 0; i < dailyBonuses.Count; i++)
        {
            var button = dailyBonuses[i].bonusButton;
            if (button == null) continue;
            button.interactable = i == currentBonus;
            SetColor(i, i == currentBonus ? Offered : Waiting);
        }
        if (currentBonus >= 0 && currentBonus < dailyBonuses.Count && dailyBonuses[currentBonus].bonusButton is { } offered)
            offered.transform.DOScale(1.1f, 1f).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Claims card <paramref name="bonusID"/>: pays it, closes the offer and shows the congratulation.</summary>
    public void GiveBonus(int bonusID)
    {
        SoundManager_Script._instance?.buttonClickSound();
        var bonus = dailyBonuses[bonusID];
        string reward;
        if (bonus.bonusType == BonusType.WeaponUnlock)
        {
            bool dog = UnlockFirst(SavedKeys.DogStatus, 2, 5);
            bool gun = UnlockFirst(SavedKeys.GunUnlock, 1, 5);
            reward = UnlockMessage(dog, gun);
        }
        else
        {
            MainMenuScript.instance?.AddCoins(bonus.integer);
            reward = CoinsMessage(bonus.integer);
        }
        if (bonus.bonusButton != null) bonus.bonusButton.interactable = false;

        Constants.SetDailyBonusDontShowAgain(0);
        Constants.SetDailyBonusLastTime(TimeStamp.Encode(WallClock.Now));
        // After the last card the row ends: with no last claim left, no later day opens the offer again.
        if (bonusID + 1 < dailyBonuses.Count) Constants.SetDailyBonusNumber(bonusID + 1);
        else PlayerPrefs.DeleteKey(Constants.DAILY_BONUS_LAST_TIME);

        dailyBonusUIObject.SetActive(false);
        MainCanvas.SetActive(false);
        MainCamera.SetActive(false);
        CongratsPanel.SetActive(true);
        CongratsSound.Play();
        CongratsCamera.SetActive(true);
        CongratsText.text = reward;

        CongratsCrossBtn.SetActive(false);
        var cross = CongratsCrossBtn;
        Tweens.DelayedCall(CrossButtonDelay, () => { if (cross.isAlive) cross.SetActive(true); }, ignoreTimeScale: true);
    }

    public void CloseCongrats()
    {
        SoundManager_Script._instance?.buttonClickSound();
        MainCanvas.SetActive(true);
        MainCamera.SetActive(true);
        CongratsPanel.SetActive(false);
        CongratsCamera.SetActive(false);
    }

    public static string CoinsMessage(int coins) =>
        "You have been Rewarded " + coins.ToString(CultureInfo.InvariantCulture) + " Coins!";

    /// <summary>A dog-and-gun card pays no coins, so its message says what it did unlock.</summary>
    public static string UnlockMessage(bool dog, bool gun) => (dog, gun) switch
    {
        (true, true) => "You have been Rewarded a new dog and a new gun!",
        (true, false) => "You have been Rewarded a new dog!",
        (false, true) => "You have been Rewarded a new gun!",
        _ => "You have been Rewarded! Every dog and gun is already yours.",
    };

    /// <summary>Writes 1 to the first of the keys <paramref name="first"/>..<paramref name="last"/> that is not 1; false when all were.</summary>
    static bool UnlockFirst(Func<int, string> key, int first, int last)
    {
        for (int n = first; n <= last; n++)
        {
            if (PlayerPrefs.GetInt(key(n), 0) == 1) continue;
            PlayerPrefs.SetInt(key(n), 1);
            return true;
        }
        return false;
    }

    /// <summary>Tints the card's button and every image on it.</summary>
    public void SetColor(int index, Color newColor)
    {
        var button = dailyBonuses[index].bonusButton;
        if (button == null) return;
        foreach (var image in button.gameObject.GetComponentsInChildren<Image>(includeInactive: true))
            image.color = newColor;
    }
}
