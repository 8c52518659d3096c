using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>A barrier on a suspect's route: he slides under it as he passes.</summary>
public sealed class SlidePrisoner : Behaviour
{
    public GameObject? prisoner;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("prisoner")) return;
        prisoner = other.gameObject;
        prisoner.GetComponent<Animator>()?.SetBool("slide", true);
        Invoke(DisableSlide, GameplayScript.gs?.currentLevel == 4 ? 0.1f : 1f);
    }

    void DisableSlide() => prisoner?.GetComponent<Animator>()?.SetBool("slide", false);
}
