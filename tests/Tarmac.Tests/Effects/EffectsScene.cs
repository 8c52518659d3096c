using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Effects;

/// <summary>Small scenes for the effect tests: a host with one scene, floors, and receivers that note what they take.</summary>
static class EffectsScene
{
    public static TestHost Load(Action build) => new TestHost(new SceneTable().Add("T", build)).Load("T");

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, string tag = "Untagged")
    {
        var go = new GameObject(name) { layer = layer, tag = tag };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static BoxCollider Floor() => Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), layer: 8);

    public static Receiver Target(string name, Vector3 position, float size = 1f, int layer = 15)
    {
        var box = Box(name, position, new Vector3(size), layer);
        return box.gameObject.AddComponent<Receiver>();
    }

    /// <summary>Runs frames at 50 Hz, the physics step, so each frame is one step.</summary>
    public static void Seconds(TestHost host, float seconds) => host.Run(seconds, 0.02f);
}

/// <summary>A damage receiver that remembers every hit.</summary>
sealed class Receiver : Component, IDamageable
{
    public readonly List<DamageInfo> Hits = new();
    public float Total => Hits.Sum(h => h.Amount);
    public void ApplyDamage(in DamageInfo hit) => Hits.Add(hit);
}
