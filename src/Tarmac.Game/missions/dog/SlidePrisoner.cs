namespace Tarmac.Game.Missions.Dog;

/// <summary>A barrier on a suspect's route: he slides under it as he passes (briefly in level 4).</summary>
public sealed class SlidePrisoner : PrisonerAnimFlag
{
    protected override string Flag => "slide";
    protected override float Seconds => GameplayScript.gs?.currentLevel == 4 ? 0.1f : 1f;
}
