/*
 * Builds a still stage with a camera, a light and a ground plane, then sets a row of dogs in front
 * of two people. Each dog loops the clip that PreviewClips holds at its index, while the suspect
 * is animated through its Animator's run flag.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Models;

namespace Tarmac.Game.Content.Scenes;

/// <summary>A model line-up for checking looks and clips: the eight dogs side-on, each in a different clip, and two people.</summary>
public static class ModelLineupScene
{
    /// <summary>
    /// Indexed by dog number, so it needs at least DogModel.Count entries, and each name must be a
    /// clip that the dog has.
    /// </summary>
    static readonly string[] PreviewClips = ["Walk", "run", "Idle01", "jump", "attack", "gramble", DogModel.BarkClip, "Walk"];

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1.6f, -4f);
        cam.transform.LookAt(new Vector3(0, 0.5f, 0.6f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.transform.localEulerAngles = new Vector3(50, -30, 0);

        var ground = new GameObject("Ground");
        ground.transform.localScale = new Vector3(30, 1, 30);
        var r = ground.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Quad;
        r.material = new Material(Color.Hex("8F9499"));
        r.isStatic = true;

        for (int i = 0; i < DogModel.Count; i++)
        {
            var dog = DogModel.Build(i);
            // One unit apart and centred for eight dogs: x runs from -3.5 to 3.5.
            dog.transform.localPosition = new Vector3(-3.5f + i, 0, 0);
            // The camera looks along +Z, so a quarter turn shows the dog from the side.
            dog.transform.localEulerAngles = new Vector3(0, 90, 0);
            var clips = dog.GetComponent<Engine.Animation>()!;
            var state = clips[PreviewClips[i]]!;
            state.wrapMode = WrapMode.Loop; // one-shot clips repeat in the line-up
            clips.Play(state.name);
        }

        var officer = PersonModel.Build(PersonKind.Officer);
        // Two units behind the dogs, turned 20 degrees short of facing the camera squarely.
        officer.transform.localPosition = new Vector3(-1.2f, 0, 2f);
        officer.transform.localEulerAngles = new Vector3(0, 160, 0);
        var suspect = PersonModel.Build(PersonKind.Suspect);
        suspect.transform.localPosition = new Vector3(1.2f, 0, 2f);
        suspect.transform.localEulerAngles = new Vector3(0, -90, 0);
        suspect.GetComponent<Animator>()!.SetBool("run", true);
    }
}
