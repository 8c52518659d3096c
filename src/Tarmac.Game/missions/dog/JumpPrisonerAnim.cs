namespace Tarmac.Game.Missions.Dog;

/// <summary>A low rail on a suspect's route: he vaults it as he passes.</summary>
public sealed class JumpPrisonerAnim : PrisonerAnimFlag
{
    protected override string Flag => "jump";
    protected override float Seconds => 1f;
}
