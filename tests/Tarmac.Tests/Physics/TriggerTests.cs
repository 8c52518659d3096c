/*
 * Checks that trigger contacts are reported to both objects, once for entering and once for
 * leaving, however the contact ends. ContactLog records what its object hears as lines of text,
 * and the tests compare whole lists, so a missing, doubled or stray event fails. Contacts are only
 * found while the host steps, so a move or a change is followed by Step before the logs are read.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Tests.Support;
using static Tarmac.Tests.PhysicsSuite.PhysicsScene;

namespace Tarmac.Tests.PhysicsSuite;

/// <summary>Writes the trigger contacts its object hears, with the other collider's tag.</summary>
sealed class ContactLog : Behaviour
{
    public readonly List<string> lines = new();
    protected override void OnTriggerEnter(Collider other) => lines.Add("enter " + other.tag);
    protected override void OnTriggerExit(Collider other) => lines.Add("exit " + other.tag);
}

[Collection("Independent scenes")]
public sealed class TriggerTests
{
    /// <summary>
    /// The pad spans z = 4 to 6 and the dog starts at the origin, outside it. The kerb begins at z
    /// = 6, so the walking dog passes through it too, and a contact from it would add a line to a
    /// log.
    /// </summary>
    static TestHost Crossing() => Load(() =>
    {
        var pad = Box("pad", new Vector3(0, 0, 5), new Vector3(2, 2, 2), layer: 11, trigger: true);
        pad.gameObject.tag = "Finish";
        pad.gameObject.AddComponent<ContactLog>();
        var dog = new GameObject("dog") { tag = "Player" };
        dog.AddComponent<CharacterController>();
        dog.AddComponent<ContactLog>();
        // Scenery next to the pad: solid and static, it never reports contacts.
        Box("kerb", new Vector3(0, 0, 6.5f), new Vector3(2, 1, 1));
    });

    /// <summary>
    /// Returns the live list, not a copy, so later events appear in it.
    /// </summary>
    static List<string> Log(TestHost host, string name) => host.Find(name).GetComponent<ContactLog>()!.lines;

    [Fact]
    public void Walking_through_a_trigger_reports_enter_and_exit_once_on_both_sides()
    {
        using var host = Crossing();
        var dog = host.Find("dog").transform;
        // A quarter metre is far less than the pad's 2 m depth, so no move can jump over it. It is
        // also exact in binary, so the loop does reach z = 10.
        for (float z = 0; z <= 10f; z += 0.25f)
        {
            dog.position = new Vector3(0, 0, z);
            host.Step(2);
        }
        Assert.Equal(new[] { "enter Player", "exit Player" }, Log(host, "pad"));
        Assert.Equal(new[] { "enter Finish", "exit Finish" }, Log(host, "dog"));
    }

    /// <summary>
    /// The ways a contact can end without the dog moving away.
    /// </summary>
    public enum Leave { DisablePad, DeactivateDog, DestroyDog, DisableDogCapsule }

    [Theory]
    [InlineData(Leave.DisablePad)]
    [InlineData(Leave.DeactivateDog)]
    [InlineData(Leave.DestroyDog)]
    [InlineData(Leave.DisableDogCapsule)]
    public void Leaving_the_world_inside_a_trigger_reports_exit(Leave how)
    {
        using var host = Crossing();
        var dog = host.Find("dog");
        dog.transform.position = new Vector3(0, 0, 5);
        host.Step(3);
        Assert.Equal(new[] { "enter Player" }, Log(host, "pad"));
        // Taken before the dog may be destroyed, so its lines can still be counted without finding
        // it by name.
        var dogLog = Log(host, "dog");

        switch (how)
        {
            case Leave.DisablePad: host.Find("pad").GetComponent<BoxCollider>()!.enabled = false; break;
            case Leave.DeactivateDog: dog.SetActive(false); break;
            case Leave.DestroyDog: GameObject.Destroy(dog); break;
            case Leave.DisableDogCapsule: dog.GetComponent<CharacterController>()!.enabled = false; break;
        }
        host.Step(3);
        Assert.Equal(new[] { "enter Player", "exit Player" }, Log(host, "pad"));
        // A deactivated or destroyed object's behaviours hear nothing more.
        int dogHears = how is Leave.DisablePad or Leave.DisableDogCapsule ? 2 : 1;
        Assert.Equal(dogHears, dogLog.Count);
    }

    [Fact]
    public void A_trigger_carried_by_a_body_reports_to_the_body_and_ignores_its_own_parts()
    {
        using var host = Load(() =>
        {
            var dog = new GameObject("dog") { tag = "Player" };
            dog.transform.position = new Vector3(0, 5, 0);
            // Without gravity the body stays at y = 5, level with the bag.
            dog.AddComponent<Rigidbody>().useGravity = false;
            dog.AddComponent<CharacterController>();
            dog.AddComponent<ContactLog>();
            var sniff = new GameObject("sniff", dog.transform);
            var nose = sniff.AddComponent<SphereCollider>();
            nose.isTrigger = true;
            // The sphere reaches z = 1.5 and the bag starts at 1.35, so they overlap by 0.15. The
            // dog's own capsule lies inside the sphere, and would add an "enter Player" line if
            // parts of one body reported to each other.
            nose.radius = 1.5f;
            var bag = Box("bag", new Vector3(0, 5, 1.6f), new Vector3(0.5f, 0.5f, 0.5f));
            bag.gameObject.tag = "Jump";
        });
        host.Step(3);
        Assert.Equal(new[] { "enter Jump" }, Log(host, "dog"));
        // The nose has no body of its own; it belongs to the one on its parent, which is why the
        // log on the dog hears its contact.
        Assert.Equal(host.Find("dog").GetComponent<Rigidbody>(), host.Find("sniff").GetComponent<SphereCollider>()!.attachedRigidbody);
    }
}
