using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>A coin dropped in the shooting scene: the player walking over it takes one coin.</summary>
public sealed class CoinCollector : Behaviour
{
    /// <summary>The pickup sound, copied on each pickup.</summary>
    public GameObject? coinpickupsound;

    bool _taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_taken || !other.CompareTag("Player")) return;
        _taken = true;
        CoinBalance.Add(1);
        if (coinpickupsound != null) GameObject.Instantiate(coinpickupsound, transform.position, transform.rotation);
        GameObject.Destroy(gameObject);
    }
}
