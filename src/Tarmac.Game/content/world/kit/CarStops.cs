using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Content.World;

/// <summary>
/// Makes a driving vehicle stop for the dog: a trigger volume ahead of its nose, a flashing pair
/// of headlights and the two horns it honks with.
/// </summary>
public static class CarStops
{
    static readonly Color Headlight = new(3.2f, 3.1f, 2.6f);

    /// <summary>The horn templates every stopping vehicle copies, under an inactive holder so the originals never sound.</summary>
    public static List<GameObject> HornTemplates(Transform parent)
    {
        var holder = Kit.Group(parent, "HornTemplates", Vector3.Zero);
        holder.SetActive(false);
        return [Horn(holder.transform, "HornBeep", GameSounds.HornBeep), Horn(holder.transform, "HornLong", GameSounds.HornLong)];
    }

    static GameObject Horn(Transform holder, string name, AudioClip clip)
    {
        var go = new GameObject(name, holder) { tag = "Horn" };
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = true;
        source.spatialBlend = 1f;
        source.minDistance = 6f;
        source.maxDistance = 80f;
        go.AddComponent<OneShotSound>();
        return go;
    }

    /// <param name="nose">How far ahead of the vehicle's origin its front is.</param>
    /// <param name="halfWidth">Half the vehicle's width, where the headlights sit.</param>
    public static void Fit(GameObject vehicle, float nose, float halfWidth, float lampHeight, List<GameObject> horns)
    {
        var ahead = vehicle.AddComponent<BoxCollider>();
        ahead.isTrigger = true;
        ahead.center = new Vector3(0, 0.8f, nose + 2.6f);
        ahead.size = new Vector3(halfWidth * 2 + 0.8f, 1.6f, 5f);
        var car = vehicle.AddComponent<CarLive>();
        car.nervousounds = horns;
        for (int side = -1; side <= 1; side += 2)
        {
            var lamp = Kit.Part(vehicle.transform, side < 0 ? "DipperLeft" : "DipperRight", Primitives.Cube,
                new Vector3(side * (halfWidth - 0.3f), lampHeight, nose + 0.03f), new Vector3(0.4f, 0.16f, 0.06f), Headlight, isStatic: false);
            lamp.SetActive(false);
            car.dipper.Add(lamp);
        }
    }
}
