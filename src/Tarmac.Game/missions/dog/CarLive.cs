using System.Collections;
using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// A car on its route that stops for the dog (or a person) in front of it, honks and flashes its
/// headlights until the way is clear, then drives on.
/// </summary>
public sealed class CarLive : Behaviour
{
    /// <summary>Horn sound templates; each stop picks one of the first two.</summary>
    public List<GameObject> nervousounds = new();
    public int rnd;
    public WaypointPathFollower? spline;
    /// <summary>The two headlights.</summary>
    public List<GameObject?> dipper = new();

    protected override void OnEnable()
    {
        spline = GetComponent<WaypointPathFollower>();
        rnd = GameRandom.Range(0, 2);
    }

    static bool Stops(Collider other) => other.CompareTag("Player") || other.CompareTag("Flesh");

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Stops(other)) return;
        spline?.Pause();
        StopAllCoroutines();
        StartCoroutine(StartSound());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Stops(other)) return;
        spline?.Resume();
        DestroyHorn();
        SetDippers(false);
        StopAllCoroutines();
    }

    IEnumerator StartSound()
    {
        while (true)
        {
            yield return new WaitForSeconds(0.8f);
            if (rnd >= 0 && rnd < nervousounds.Count) GameObject.Instantiate(nervousounds[rnd], transform.position, transform.rotation);
            yield return new WaitForSeconds(0.2f);
            SetDippers(true);
            yield return new WaitForSeconds(1f);
            SetDippers(false);
            yield return new WaitForSeconds(3f);
            rnd = GameRandom.Range(0, 2);
            DestroyHorn();
        }
    }

    static void DestroyHorn() => GameObject.Destroy(GameObject.FindWithTag("Horn"));

    void SetDippers(bool on)
    {
        for (int i = 0; i < 2; i++)
        {
            var light = i < dipper.Count ? dipper[i] : null;
            if (light == null) Debug.Log("Dipper");
            else light.SetActive(on);
        }
    }
}
