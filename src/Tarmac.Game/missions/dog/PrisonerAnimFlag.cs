using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// An obstacle on a suspect's route: as he passes, one of his animation flags is raised for a
/// moment, so he vaults it or slides under it.
/// </summary>
public abstract class PrisonerAnimFlag : Behaviour
{
    /// <summary>The suspect that passed last.</summary>
    public GameObject? prisoner;

    protected abstract string Flag { get; }
    protected abstract float Seconds { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("prisoner")) return;
        prisoner = other.gameObject;
        prisoner.GetComponent<Animator>()?.SetBool(Flag, true);
        Invoke(DisableSlide, Seconds);
    }

    void DisableSlide() => prisoner?.GetComponent<Animator>()?.SetBool(Flag, false);
}
