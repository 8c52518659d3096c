using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>Small things the mission triggers do to the dog scene: the dog's clips, its sounds, its controls.</summary>
public static class DogSceneActions
{
    public static void PlayDogClip(string clip) => GameplayScript.gs?.playerAnimationComponent?.Play(clip);

    public static void StopSource(string objectName) => GameObject.Find(objectName)?.GetComponent<AudioSource>()?.Stop();

    public static void StopDogControls(GameplayScript gs)
    {
        var dog = gs.Player?.GetComponent<DeerControllers>();
        if (dog != null) dog.isJoystick = false;
    }
}
