using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.Missions.Dog;

/// <summary>A coin lying on the dog's way: running through it pays 50 coins.</summary>
public sealed class CoinHandler : Behaviour
{
    public const int Value = 50;

    public int totalCoins;
    /// <summary>The coin's model, hidden once taken.</summary>
    public GameObject? coin;

    protected override void Start() => totalCoins = PlayerPrefs.GetInt(SavedKeys.CoinsTotal, 0);

    protected override void OnTriggerEnter(Collider other)
    {
        // A coin already taken stays taken, even though its trigger is still there.
        if (!other.CompareTag("Player") || coin?.activeSelf == false) return;
        Debug.Log("Player collided");
        int total = CoinBalance.Add(Value);
        Debug.Log("total coins = " + total);
        var gs = GameplayScript.gs;
        if (gs?.coinsText != null) gs.coinsText.text = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        gs?.coinSound?.Play();
        coin?.SetActive(false);
    }
}
