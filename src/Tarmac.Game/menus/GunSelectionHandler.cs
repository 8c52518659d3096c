using System.Collections;
using System.Globalization;
using Tarmac.Engine;
using Tarmac.Game.Ads;
using Tarmac.Game.Core;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Menus;

/// <summary>
/// The gun shop: browses the guns one at a time, buys locked ones with coins and starts the shooting
/// level. Ownership lives in the gun unlock keys, which the shooting level reads to hand out weapons,
/// so the gun on show when the level starts is not passed on.
/// </summary>
public sealed class GunSelectionHandler : Behaviour
{
    /// <summary>The gun models, index 0..n−1 (gun number = index + 1).</summary>
    public GameObject[] buses = [];
    /// <summary>One stats panel per gun, same indices.</summary>
    public GameObject[] specs = [];
    public int[] prices = [];
    public Texture[] pricesSprite = [];
    /// <summary>Shows the price picture of a locked gun.</summary>
    public Image? price;
    /// <summary>The amount on the price picture, or <see cref="ownedCaption"/> for an owned gun.</summary>
    public Text? priceText;
    public string ownedCaption = "OWNED";
    public GameObject? buyButton;
    public GameObject? btnSelect;
    public Text? totalEarning;
    public int GunNumber = 1;
    public int activeObjectIdx;
    public GameObject? lessCoins;
    public GameObject? PurchasedParticle;
    public GameObject[] ParticlePos = [];
    public GameObject? Loading;

    public static GunSelectionHandler? Instance;

    /// <summary>How long a copy of the purchase effect lives.</summary>
    public const float ParticleLifetime = 5f;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        // The first gun is always owned.
        PlayerPrefs.SetInt(SavedKeys.GunUnlock(1), 1);
        Instance = this;
        GunNumber = 1;
        activeObjectIdx = 0;
        SetLock();
        SetSpecsAndGUn();
    }

    public void SetLock()
    {
        if (PlayerPrefs.GetInt(SavedKeys.GunUnlock(GunNumber), 0) == 1)
        {
            buyButton?.SetActive(false);
            btnSelect?.SetActive(true);
            if (price != null) price.enabled = false;
            if (priceText != null) priceText.text = ownedCaption;
        }
        else
        {
            if (price != null)
            {
                if (GunNumber - 1 < pricesSprite.Length) price.sprite = pricesSprite[GunNumber - 1];
                price.enabled = true;
            }
            if (priceText != null && GunNumber - 1 < prices.Length)
                priceText.text = prices[GunNumber - 1].ToString(CultureInfo.InvariantCulture);
            buyButton?.SetActive(true);
            btnSelect?.SetActive(false);
        }
        if (totalEarning != null)
            totalEarning.text = PlayerPrefs.GetInt(SavedKeys.CoinsTotal, 0).ToString(CultureInfo.InvariantCulture);
    }

    public void SetSpecsAndGUn()
    {
        foreach (var gun in buses) gun?.SetActive(false);
        foreach (var spec in specs) spec?.SetActive(false);
        int i = GunNumber - 1;
        if (i >= 0 && i < buses.Length) buses[i]?.SetActive(true);
        if (i >= 0 && i < specs.Length) specs[i]?.SetActive(true);
    }

    public void LeftFun()
    {
        if (buses.Length == 0) return;
        activeObjectIdx = activeObjectIdx <= 0 ? buses.Length - 1 : activeObjectIdx - 1;
        Show();
    }

    public void RightFun()
    {
        if (buses.Length == 0) return;
        activeObjectIdx = activeObjectIdx >= buses.Length - 1 ? 0 : activeObjectIdx + 1;
        Show();
    }

    void Show()
    {
        GunNumber = activeObjectIdx + 1;
        SetLock();
        SetSpecsAndGUn();
    }

    public void BuyButton()
    {
        int coins = PlayerPrefs.GetInt(SavedKeys.CoinsTotal, 0);
        int cost = prices[GunNumber - 1];
        if (coins < cost)
        {
            lessCoins?.SetActive(true);
            return;
        }
        buyButton?.SetActive(false);
        PlayerPrefs.SetInt(SavedKeys.CoinsTotal, coins - cost);
        PlayerPrefs.SetInt(SavedKeys.GunUnlock(GunNumber), 1);
        if (PurchasedParticle != null)
        {
            foreach (var at in ParticlePos)
            {
                if (at == null) continue;
                var copy = GameObject.Instantiate(PurchasedParticle, at.transform.position, at.transform.rotation);
                copy.SetActive(true);
                GameObject.Destroy(copy, ParticleLifetime);
            }
        }
        SoundManager_Script._instance?.cashAddupSound();
        SetLock();
    }

    public void hideItemPurchesed() => lessCoins?.SetActive(false);

    public void SelectVehicle()
    {
        Loading?.SetActive(true);
        AdsManagerWrapper.Instance?.ShowInterstitial();
        StartCoroutine(LevelStart());
    }

    public void BackButton() => SceneManager.LoadScene("LevelSelectionScene");

    IEnumerator LevelStart()
    {
        _ = PlayerPrefs.GetInt(SavedKeys.CurrentLevel, 1);
        Debug.Log("Gun selected: " + GunNumber.ToString(CultureInfo.InvariantCulture));
        SceneManager.LoadScene("ShootLevel1");
        yield return null;
    }
}
