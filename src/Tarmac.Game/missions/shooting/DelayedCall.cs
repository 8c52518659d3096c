using System.Collections;
using Tarmac.Engine;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>Runs one call after a delay in game time, then removes its own object.</summary>
public sealed class DelayedCall : Behaviour
{
    public void Run(Action action, float delay) => StartCoroutine(After(action, delay));

    IEnumerator After(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
        GameObject.Destroy(gameObject);
    }
}
