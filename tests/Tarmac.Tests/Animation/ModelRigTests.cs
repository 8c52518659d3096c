/*
 * Checks the built dog and person models against their clips: the clip paths resolve, the dogs
 * have the expected clips, jaw, coat and size, and the bark and the people's states drive the
 * right animation. The host loads an empty scene, and the tests build models into it directly.
 * Path checks read the clips without playing them, while the bark and state tests need frames to
 * run.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Missions.Dog;
using Tarmac.Tests.Support;
using ClipPlayer = Tarmac.Engine.Animation;

namespace Tarmac.Tests.Animation;

/// <summary>The models' clips must reach real parts: a misspelt path would silently leave a part still.</summary>
[Collection("Scenes")]
public sealed class ModelRigTests : IDisposable
{
    readonly TestHost _host = new TestHost(new SceneTable().Add("Empty", () => { })).Load("Empty");

    public void Dispose() => _host.Dispose();

    static void AssertEveryPartResolves(GameObject root)
    {
        foreach (var state in root.GetComponent<ClipPlayer>()!.States)
            foreach (var part in state.clip.parts)
            {
                var at = root.transform;
                // Walks the path one segment at a time, as in "body/head". Once a segment is
                // missing, the null carries through the rest, so the failure comes from the assert
                // below, which names model, clip and path.
                foreach (var name in part.path.Split('/')) at = at?.Find(name)!;
                Assert.True(at != null, $"{root.name}: clip \"{state.name}\" moves \"{part.path}\", which the model lacks");
            }
    }

    [Fact]
    public void Every_dog_has_its_clips_bark_descriptor_coat_and_size()
    {
        for (int i = 0; i < DogModel.Count; i++)
        {
            var dog = DogModel.Build(i);
            var clips = dog.GetComponent<ClipPlayer>()!;
            foreach (var name in new[] { "Walk", "run", "Idle01", "jump", "attack", "gramble" }) Assert.NotNull(clips.GetClip(name));
            var d = dog.GetComponent<Dog>()!;
            // The bark is looked up through the name stored on the dog, which ties that field to a
            // clip the player really has.
            Assert.Equal(WrapMode.Once, clips[d.barkingAnimation]!.wrapMode);
            Assert.InRange(clips["jump"]!.length, 0.8f, 1.0f);
            Assert.Equal("jaw", d.jawTransform!.name);
            Assert.Equal("head", d.jawTransform.parent!.name);
            // Same compares references: the body must use the very texture object that CoatTexture
            // returns for this index, not an equal copy.
            Assert.Same(DogModel.CoatTexture(i), dog.transform.Find("body")!.gameObject.GetComponent<MeshRenderer>()!.material.mainTexture);
            AssertEveryPartResolves(dog);

            // Ears are left out so that the height limits apply to the body and head alone.
            var (min, max) = Extent(dog, skip: "ear_");
            Assert.InRange(max.Z - min.Z, 0.7f, 1.05f);
            Assert.InRange(max.Y, i == 5 ? 0.5f : 0.65f, 0.85f); // the beagle stands lower
            Assert.InRange(min.Y, -0.01f, 0.02f);
        }
        // Fails on a repeated name as well as on a list whose length differs from Count.
        Assert.Equal(DogModel.Count, DogModel.Names.Distinct().Count());
    }

    /// <summary>World bounds of the model's blocks in its rest pose.</summary>
    static (Vector3 min, Vector3 max) Extent(GameObject root, string skip)
    {
        // Starts inside out so that the first vertex sets both corners. A model with no blocks
        // would keep these extremes and fail the range checks.
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.name.StartsWith(skip, StringComparison.Ordinal)) continue;
            foreach (var v in r.mesh!.Vertices)
            {
                var w = r.transform.TransformPoint(v);
                min = Vector3.Min(min, w); max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }

    [Fact]
    public void Bark_opens_the_jaw_and_hands_it_back_when_done()
    {
        // The bark plays over the idle; a second dog that only idles shows where the jaw goes back to.
        var dog = DogModel.Build(0);
        // Both dogs are built together and run through the same frames, so their idles stay in
        // step and the quiet jaw is a valid reference at any moment.
        var quiet = DogModel.Build(0);
        var jaw = dog.GetComponent<Dog>()!.jawTransform!;
        var quietJaw = quiet.GetComponent<Dog>()!.jawTransform!;
        var clips = dog.GetComponent<ClipPlayer>()!;
        _host.Step(1);
        clips.Play("bark");
        _host.Run(0.15f);
        // For unit quaternions the dot product is the cosine of half the angle between them: below
        // 0.99 means more than about 16 degrees apart, above 0.99999 less than about half a
        // degree.
        Assert.True(Quaternion.Dot(quietJaw.localRotation, jaw.localRotation) < 0.99f, "the jaw should be open mid-bark");
        _host.Run(0.6f);
        Assert.False(clips.IsPlaying("bark"));
        // The idle was never restarted by the test, so it must have kept playing beneath the bark.
        Assert.True(clips.IsPlaying("Idle01"));
        Assert.True(Quaternion.Dot(quietJaw.localRotation, jaw.localRotation) > 0.99999f);
    }

    [Theory]
    [InlineData(PersonKind.Officer, "Idle", "idle")]
    [InlineData(PersonKind.Passenger, "Walk", "walk")]
    [InlineData(PersonKind.Suspect, "Walk", "walk")]
    public void People_start_in_their_state_and_run_when_told(PersonKind kind, string startState, string startClip)
    {
        var person = PersonModel.Build(kind);
        AssertEveryPartResolves(person);
        var animator = person.GetComponent<Animator>()!;
        var clips = person.GetComponent<ClipPlayer>()!;
        _host.Step(2);
        Assert.Equal(startState, animator.currentState!.name);
        Assert.True(clips.IsPlaying(startClip));

        // Clears one flag and sets the other so that the same two calls lead to Run from either
        // start state.
        animator.SetBool("idle", false);
        animator.SetBool("run", true);
        _host.Run(0.5f);
        Assert.Equal("Run", animator.currentState!.name);
        Assert.True(clips.IsPlaying("run"));
        Assert.False(clips.IsPlaying(startClip));
        // The comparison works both ways: an officer must have a cap somewhere in the model, and
        // the others must not.
        Assert.Equal(kind == PersonKind.Officer, person.transform.FindDeep("cap") != null);
    }
}
