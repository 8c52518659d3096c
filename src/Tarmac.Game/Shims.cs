// TEMPORARY stand-ins for pieces being built on other branches; removed before those branches merge.
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Engine
{
    public sealed class Animator : Behaviour
    {
        readonly Dictionary<string, bool> _b = new();
        public void SetBool(string n, bool v) => _b[n] = v;
        public bool GetBool(string n) => _b.TryGetValue(n, out var v) && v;
    }
}
namespace Tarmac.Game.Missions.Dog
{
    public sealed class Dog : Behaviour { public string barkingAnimation = "bark"; public Transform? jawTransform; }
}
namespace Tarmac.Game.Content.Models
{
    using Tarmac.Game.Content.Levels;
    public static class DogModel
    {
        public const int Count = 8;
        public static Texture CoatTexture(int i) => Texture.Solid("coat", Color.Hex("A0703A"));
        public static GameObject Build(int i, Transform parent)
        {
            var root = new GameObject($"Dog{i + 1}", parent);
            var body = new GameObject("body", root.transform);
            body.transform.localPosition = new Vector3(0, 0.45f, 0);
            body.transform.localScale = new Vector3(0.35f, 0.35f, 0.9f);
            body.AddComponent<MeshRenderer>().mesh = Primitives.Cube;
            var anim = root.AddComponent<Animation>();
            foreach (var (n, l, w) in new[] { ("Walk", 1f, WrapMode.Loop), ("run", 0.6f, WrapMode.Loop), ("Idle01", 2f, WrapMode.Loop), ("jump", 0.9f, WrapMode.Once), ("bark", 0.6f, WrapMode.Once) })
                anim.AddClip(new AnimationClip(n, l, w), n);
            anim.clip = anim.GetClip("Idle01");
            root.AddComponent<Missions.Dog.Dog>();
            return root;
        }
    }
    public static class PersonModel
    {
        public static GameObject Build(PersonRole role, Transform parent)
        {
            var root = new GameObject("Person", parent);
            var body = new GameObject("torso", root.transform);
            body.transform.localPosition = new Vector3(0, 0.9f, 0);
            body.transform.localScale = new Vector3(0.5f, 1.8f, 0.3f);
            body.AddComponent<MeshRenderer>().mesh = Primitives.Cube;
            root.AddComponent<Animator>();
            return root;
        }
    }
}
