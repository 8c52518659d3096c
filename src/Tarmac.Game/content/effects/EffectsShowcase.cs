using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Content.Effects;

/// <summary>
/// A small yard for looking at the effects (run with --dev --scene "Effects"): one target of each
/// surface, hit again and again, with tracers, muzzle smoke and flash, shells and a grenade.
/// </summary>
public static class EffectsShowcase
{
    public const string SceneName = "Effects";

    public static readonly (SurfaceKind kind, string tag, Color color)[] Targets =
    [
        (SurfaceKind.Concrete, "Untagged", Color.Hex("A9A59C")),
        (SurfaceKind.Metal, "Metal", Color.Hex("6F7A84")),
        (SurfaceKind.Glass, "Glass", new Color(0.7f, 0.85f, 0.95f, 0.45f)),
        (SurfaceKind.Wood, "Wood", Color.Hex("8A6440")),
        (SurfaceKind.Dirt, "Dirt", Color.Hex("6E5A40")),
        (SurfaceKind.Flesh, "Flesh", Color.Hex("B07860")),
        (SurfaceKind.Water, "Water", Color.Hex("3E6F95")),
    ];

    static GameObject Block(string name, Vector3 position, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Cube;
        r.material = new Material(color);
        return go;
    }

    public static void Build()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Mathf.Euler(50f, -30f, 0f);

        var ground = Block("Ground", new Vector3(0f, -0.05f, 6f), Color.Hex("8C8A80"));
        ground.transform.localScale = new Vector3(30f, 0.1f, 30f);
        ground.layer = 8;
        ground.AddComponent<BoxCollider>();

        var camObject = new GameObject("Main Camera") { tag = "MainCamera" };
        camObject.transform.position = new Vector3(0f, 1.7f, -2.5f);
        camObject.transform.rotation = Mathf.Euler(8f, 0f, 0f);
        var cam = camObject.AddComponent<Camera>();
        cam.nearClipPlane = 0.05f;

        var fx = EffectsRig.Build(null, camObject.transform);
        var show = new GameObject("EffectsShow").AddComponent<EffectsShow>();
        show.effects = fx;
        show.muzzle = new GameObject("Muzzle", camObject.transform).transform;
        show.muzzle.localPosition = new Vector3(0.25f, -0.25f, 0.7f);
        show.flash = ParticleRecipes.MuzzleFlash(show.muzzle);
        show.smoke = ParticleRecipes.MuzzleSmoke(null);
        show.barrelSmoke = ParticleRecipes.BarrelSmoke(null);

        float x0 = -(Targets.Length - 1) * 0.9f;
        show.targets = new Collider[Targets.Length];
        for (int i = 0; i < Targets.Length; i++)
        {
            var (_, tag, color) = Targets[i];
            var t = Block("Target" + i, new Vector3(x0 + i * 1.8f, 0.9f, 6f), color);
            t.transform.localScale = new Vector3(1.4f, 1.8f, 0.3f);
            t.tag = tag;
            t.layer = 10;
            show.targets[i] = t.AddComponent<BoxCollider>();
        }
    }
}

/// <summary>Keeps the showcase busy: every surface is struck in turn, and a grenade goes off now and then.</summary>
public sealed class EffectsShow : Behaviour
{
    public EffectsSet? effects;
    public Transform? muzzle;
    public ParticleEmitter? flash, smoke, barrelSmoke;
    public Collider[] targets = [];
    float _nextShot, _nextGrenade = 1.2f;
    int _shot;
    uint _rng = 7;

    protected override void Update()
    {
        if (effects == null || muzzle == null) return;
        float now = Time.time;
        if (now >= _nextShot)
        {
            _nextShot = now + 0.07f;
            Shoot();
        }
        if (now >= _nextGrenade)
        {
            _nextGrenade = now + 3f;
            var g = effects.Pool.Spawn(effects.GrenadePool, new Vector3(3.5f, 2.5f, 3.5f), Quaternion.Identity);
            if (g?.GetComponent<Rigidbody>() is { } body) body.velocity = new Vector3(0.3f, 1.5f, 1.2f);
            g?.GetComponent<Grenade>()?.SetFuseTime(1.1f);
        }
        if (barrelSmoke != null)
        {
            barrelSmoke.transform.position = muzzle.position + muzzle.forward * 0.1f;
            barrelSmoke.Emit(1);
        }
    }

    void Shoot()
    {
        var target = targets[_shot++ % targets.Length];
        var origin = muzzle!.position;
        var aim = target.bounds.center + new Vector3(Rand() - 0.5f, Rand() - 0.5f, 0f) * 1.1f;
        var dir = Vector3.Normalize(aim - origin);
        effects!.Impacts.EmitTracer(dir, origin, 60f, 8f, true);
        if (Physics.Raycast(origin, dir, out var hit, 50f))
        {
            effects.Impacts.SpawnImpactEffects(hit.collider, hit.point, false, false, hit.normal);
            if (hit.collider is { isTrigger: false }) effects.Impacts.SpawnBulletMark(hit, false);
        }
        flash?.Emit(3);
        if (smoke != null)
        {
            smoke.transform.position = origin + muzzle.forward * 0.15f;
            smoke.Emit(3);
        }
        var shell = effects.Pool.Spawn(effects.ShellPool, origin + muzzle.right * 0.05f, muzzle.rotation);
        if (shell?.GetComponent<ShellEjector>() is { } ejector && ejector.body != null)
        {
            ejector.body.AddForce(muzzle.TransformDirection(new Vector3(1f, 0.8f, 0.1f)) * 0.02f, ForceMode.Impulse);
            ejector.InitializeShell();
        }
    }

    float Rand()
    {
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng >> 8) / 16777216f;
    }
}
