using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>A low obstacle on a suspect's route: he vaults it as he passes.</summary>
public sealed class JumpPrisonerAnim : Behaviour
{
    public GameObject? prisoner;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("prisoner")) return;
        prisoner = other.gameObject;
        prisoner.GetComponent<Animator>()?.SetBool("jump", true);
        Invoke(DisableSlide, 1f);
    }

    void DisableSlide() => prisoner?.GetComponent<Animator>()?.SetBool("jump", false);
}
