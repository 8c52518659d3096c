/*
 * Builds a test yard and then runs it without input. EffectsShowcase.Build lays out the ground,
 * the camera and a row of targets, gets the shared pool and impact effects from EffectsRig, and
 * hands them all to an EffectsShow. Each frame that behaviour picks a view from the frame count,
 * moves the camera when the view changes, and fires or throws on fixed frame intervals. Views and
 * Targets are tied together by index and position, so a change to one usually means a change to
 * the other and to the choice of target in Shoot.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Content.Effects;

/// <summary>
/// A small yard for looking at the effects (run with --dev --scene "Effects"): one target of each
/// surface (the water a pool on the ground), struck again and again with tracers, muzzle flash,
/// smoke and shells, and grenades going off. The view moves every 120 frames: the whole yard,
/// then close to two targets at a time, then a blast.
/// </summary>
public static class EffectsShowcase
{
    public const string SceneName = "Effects";
    public const int FramesPerView = 120;

    /// <summary>
    /// Order matters: Shoot takes these in pairs for views 1 to 3 and the last one alone for view
    /// 4. Build puts the tag on the block and uses the kind only to give the water its flat shape.
    /// </summary>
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

    /// <summary>Where the camera stands for each view, and what it looks at.</summary>
    public static readonly (Vector3 eye, Vector3 at)[] Views =
    [
        (new(0f, 1.7f, -2.5f), new(0f, 0.9f, 6f)),
        (new(-4.5f, 1.4f, 3.2f), new(-4.5f, 0.9f, 6f)),
        (new(-0.9f, 1.4f, 3.2f), new(-0.9f, 0.9f, 6f)),
        (new(2.7f, 1.4f, 3.2f), new(2.7f, 0.9f, 6f)),
        (new(5.4f, 1.6f, 3.2f), new(5.4f, 0f, 5.5f)),
        (new(-1.5f, 1.6f, -1f), new(1.5f, 0.6f, 3.5f)),
    ];

    /// <summary>
    /// The last view looks at a spot 0.6 above this point, so move the two together.
    /// </summary>
    public static readonly Vector3 BlastPoint = new(1.5f, 0f, 3.5f);

    /// <summary>
    /// Adds no collider; callers add their own, and Build keeps the targets' colliders for aiming.
    /// </summary>
    static GameObject Block(string name, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Cube;
        r.material = new Material(color);
        return go;
    }

    public static void Build()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Mathf.Euler(50f, -30f, 0f);

        var ground = Block("Ground", new Vector3(0f, -0.05f, 6f), new Vector3(30f, 0.1f, 30f), Color.Hex("8C8A80"));
        // Layers 8 and 10 (the targets) are both in the rig's solid, cover and mark masks, so
        // shells bounce here and bullet marks stay.
        ground.layer = 8;
        ground.AddComponent<BoxCollider>();

        var camObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camObject.AddComponent<Camera>();
        cam.nearClipPlane = 0.05f;

        // The camera must exist by now: passed as the hearer, it carries the sound source itself,
        // and the rig adds no Hearer.
        var fx = EffectsRig.Build(null, camObject.transform);
        var show = new GameObject("EffectsShow").AddComponent<EffectsShow>();
        show.effects = fx;
        show.eye = camObject.transform;
        show.muzzle = new GameObject("Muzzle", camObject.transform).transform;
        show.muzzle.localPosition = new Vector3(0.25f, -0.25f, 0.7f);
        show.flash = ParticleRecipes.MuzzleFlash(show.muzzle);
        // Both smokes have no parent, so they don't ride with the camera; they are moved to the
        // muzzle just before they emit.
        show.smoke = ParticleRecipes.MuzzleSmoke(null);
        show.barrelSmoke = ParticleRecipes.BarrelSmoke(null);

        // Centres the row on x = 0 with 1.8 between targets: seven run from -5.4 to 5.4. The close
        // views stand midway between pairs, such as -4.5 between -5.4 and -3.6, so adding a target
        // shifts the row out from under them.
        float x0 = -(Targets.Length - 1) * 0.9f;
        show.targets = new Collider[Targets.Length];
        for (int i = 0; i < Targets.Length; i++)
        {
            var (kind, tag, color) = Targets[i];
            float x = x0 + i * 1.8f;
            var t = kind == SurfaceKind.Water
                ? Block("Target" + i, new Vector3(x, 0.02f, 5.5f), new Vector3(1.6f, 0.04f, 1.6f), color)
                : Block("Target" + i, new Vector3(x, 0.9f, 6f), new Vector3(1.4f, 1.8f, 0.3f), color);
            t.tag = tag;
            t.layer = 10;
            show.targets[i] = t.AddComponent<BoxCollider>();
        }
    }
}

/// <summary>Keeps the showcase busy: the targets in view are struck in turn, and a grenade goes off in the first and last views.</summary>
public sealed class EffectsShow : Behaviour
{
    public EffectsSet? effects;
    public Transform? eye, muzzle;
    public ParticleEmitter? flash, smoke, barrelSmoke;
    public Collider[] targets = [];
    /// <summary>A view to stay on (the bench holds one); −1 moves through them all.</summary>
    public int fixedView = -1;
    /// <summary>
    /// The view of -1 matches no real one, so the first full update places the camera.
    /// </summary>
    int _shot, _view = -1;
    uint _rng = 7;

    protected override void Update()
    {
        if (effects == null || muzzle == null || eye == null) return;
        // Divides first, then wraps: at 120 frames a view, frame 250 gives view 2 and frame 720 is
        // back at view 0. A fixed view must be a valid index into Views.
        int view = fixedView >= 0 ? fixedView : Time.frameCount / EffectsShowcase.FramesPerView % EffectsShowcase.Views.Length;
        if (view != _view)
        {
            _view = view;
            var (from, at) = EffectsShowcase.Views[view];
            eye.SetPositionAndRotation(from, Mathf.LookRotation(at - from));
            if (view == 0 || view == EffectsShowcase.Views.Length - 1) Throw();
        }
        // A fixed view never changes again, so its later grenades come from this timer, whichever
        // view it is.
        if (fixedView >= 0 && Time.frameCount % 150 == 0) Throw();
        if (Time.frameCount % 4 == 0) Shoot();
        if (barrelSmoke != null && Time.frameCount % 3 == 0)
        {
            barrelSmoke.transform.position = muzzle.position + muzzle.forward * 0.1f;
            barrelSmoke.Emit(1);
        }
    }

    void Throw()
    {
        // Starts up and to one side of the blast point; the sideways velocity cancels that offset
        // after one second, before the 1.4 fuse given below.
        var g = effects!.Pool.Spawn(effects.GrenadePool, EffectsShowcase.BlastPoint + new Vector3(-0.6f, 1.2f, -0.4f), Quaternion.Identity);
        if (g?.GetComponent<Rigidbody>() is { } body) body.velocity = new Vector3(0.6f, 1f, 0.4f);
        g?.GetComponent<Grenade>()?.SetFuseTime(1.4f);
    }

    /// <summary>One shot at the next target in view: tracer, muzzle flash and smoke, a shell, and the hit's effects.</summary>
    void Shoot()
    {
        // By default the shots go round the whole row. View 2 gives first = 2 and count = 2, so
        // they alternate between targets 2 and 3.
        int first = 0, count = targets.Length;
        if (_view is >= 1 and <= 3) { first = (_view - 1) * 2; count = 2; }
        else if (_view == 4) { first = targets.Length - 1; count = 1; }
        var target = targets[first + _shot++ % count];
        var origin = muzzle!.position;
        var b = target.bounds;
        // Picks a point within the middle 80% of the target's width and height, so shots scatter
        // without grazing the edges.
        var aim = b.center + new Vector3((Rand() - 0.5f) * b.size.X, (Rand() - 0.5f) * b.size.Y, 0f) * 0.8f;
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
            // An impulse divided by the shell's mass of 0.01 gives about 2 to the right, 1.6 up
            // and 0.2 forward, turned with the muzzle.
            ejector.body.AddForce(muzzle.TransformDirection(new Vector3(1f, 0.8f, 0.1f)) * 0.02f, ForceMode.Impulse);
            ejector.InitializeShell();
        }
    }

    /// <summary>
    /// A xorshift generator: the fixed seed repeats the same scatter each run, and the state must
    /// not be zero or it would stay there. The top 24 bits over 2^24 give a value from 0 up to but
    /// not including 1.
    /// </summary>
    float Rand()
    {
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng >> 8) / 16777216f;
    }
}
