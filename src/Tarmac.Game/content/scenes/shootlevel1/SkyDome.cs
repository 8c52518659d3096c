using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>
/// A ring of clouds round the cut-scene camera, kept centred on it so it always stands on the
/// horizon, and turned about the vertical by its material's "_Rotation" (degrees).
/// </summary>
public sealed class SkyDome : Behaviour
{
    public Material material = new(Color.white);
    public Transform? follow;

    public const string RotationProperty = "_Rotation";

    protected override void LateUpdate()
    {
        if (follow != null)
        {
            var at = follow.position;
            transform.position = new Vector3(at.X, 0, at.Z);
        }
        transform.rotation = Mathf.Euler(0, material.GetFloat(RotationProperty), 0);
    }

    /// <summary>Builds the ring under <paramref name="parent"/>: a dozen clouds of a few puffs each, all sharing one material.</summary>
    public static SkyDome Build(Transform parent, Transform follow)
    {
        var go = new GameObject("SkyDome", parent);
        var dome = go.AddComponent<SkyDome>();
        dome.follow = follow;
        dome.material = new Material(Color.Hex("F4F7FB"));
        const int clouds = 12;
        const float radius = 230f;
        for (int i = 0; i < clouds; i++)
        {
            float yaw = i * 360f / clouds + (i % 3) * 9f;
            float up = 70f + (i * 37 % 5) * 9f;
            var cloud = new GameObject("Cloud" + (i + 1), go.transform);
            cloud.transform.localPosition = Mathf.Rotate(Mathf.Euler(0, yaw, 0), new Vector3(0, up, radius));
            cloud.transform.localRotation = Mathf.Euler(0, yaw, 0);
            for (int p = 0; p < 3; p++)
            {
                var puff = new GameObject("Puff", cloud.transform);
                puff.transform.localPosition = new Vector3((p - 1) * 22f, p == 1 ? 6f : 0f, 0);
                puff.transform.localScale = new Vector3(p == 1 ? 46f : 34f, p == 1 ? 18f : 12f, 20f);
                var r = puff.AddComponent<MeshRenderer>();
                r.mesh = Primitives.Sphere;
                r.material = dome.material;
            }
        }
        return dome;
    }
}
