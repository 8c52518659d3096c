using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Effects;
using Tarmac.Game.Content.Rig;
using Tarmac.Game.Content.Weapons;
using Tarmac.Game.Core;
using Tarmac.Game.Weapons;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Weapons;

/// <summary>
/// The rig with the game's weapons on a bare ground slab, facing a target 10 m ahead at eye height
/// (a character on the Enemy layer with health and a brain, its head a separate body part). The
/// input component is switched off so a test sets the flags the weapons read, as the input would.
/// </summary>
public sealed class WeaponFixture : IDisposable
{
    static PlayerRig? _built;
    static GameObject? _target;
    static Action<PlayerRig>? _tweak;
    static Action? _extra;
    static bool _effects;

    public TestHost Host { get; }
    public PlayerRig Rig { get; }
    public RigInput Input => Rig.Input;
    public GameObject Target { get; }
    public CharacterHealth Health => Target.GetComponent<CharacterHealth>()!;

    public const float TargetDistance = 10f;

    /// <param name="effects">Also build the scene's effects: impacts, marks, tracers and the pool of shells, arrows and grenades.</param>
    /// <param name="settle">Wait out the first seconds of the level, in which selections and reloads are ignored.</param>
    public WeaponFixture(Action<PlayerRig>? tweak = null, Action? extra = null, bool effects = false, bool settle = true)
    {
        _tweak = tweak;
        _extra = extra;
        _effects = effects;
        Host = new TestHost(new SceneTable().Add("WeaponTest", Build), options: GameEngineOptions.Create()).Load("WeaponTest");
        Rig = _built!;
        Target = _target!;
        Rig.Input.enabled = false;
        if (settle) Host.Run(2.2f);
    }

    static void Build()
    {
        var ground = new GameObject("Ground") { layer = LayerMask.NameToLayer("Ground") };
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);

        var pools = default(WeaponPools);
        if (_effects)
        {
            var fx = EffectsRig.Build();
            pools = new WeaponPools(fx.ArrowPool, fx.GrenadePool, fx.ShellPool);
        }
        var weapons = WeaponBuilder.BuildAll(pools: pools);
        foreach (var w in weapons) w.GetComponent<WeaponBehavior>()!.haveWeapon = true;
        _built = RigBuilder.Build(weapons, new RigOptions { EnemyMask = LayerMask.GetMask("Enemy") });
        _target = Character("Target", new Vector3(0, 0, TargetDistance));
        _tweak?.Invoke(_built);
        _extra?.Invoke();
    }

    /// <summary>A standing character facing the player: body box to 1.5 m, head box above it, both on the Enemy layer.</summary>
    public static GameObject Character(string name, Vector3 feet)
    {
        int enemy = LayerMask.NameToLayer("Enemy");
        var c = new GameObject(name) { layer = enemy, tag = "Flesh" };
        c.transform.SetPositionAndRotation(feet, Mathf.Euler(0, 180, 0));
        var body = c.AddComponent<BoxCollider>();
        body.size = new Vector3(1.2f, 1.5f, 0.4f);
        body.center = new Vector3(0, 0.75f, 0);
        c.AddComponent<CharacterHealth>().bodyStaysFor = 100f;
        var ai = c.AddComponent<EnemyAI>();
        ai.team = 0;
        var head = new GameObject("Head", c.transform) { layer = enemy, tag = "Flesh" };
        head.transform.localPosition = new Vector3(0, 1.62f, 0);
        head.AddComponent<BoxCollider>().size = new Vector3(1.2f, 0.24f, 0.3f);
        var part = head.AddComponent<HitLocation>();
        part.zone = HitZone.Head;
        part.damageMultiplier = 2f;
        return c;
    }

    public WeaponBehavior Weapon(int index) => (WeaponBehavior)Rig.Switcher.weaponOrder[index];
    public WeaponBehavior Current => (WeaponBehavior)Rig.Switcher.CurrentWeapon!;

    /// <summary>Selects a weapon and waits until it is up and its ready time has passed.</summary>
    public WeaponBehavior Select(int index, Action<WeaponBehavior>? setup = null)
    {
        var w = Weapon(index);
        setup?.Invoke(w);
        Rig.Switcher.SelectWeapon(index);
        Host.StepUntil(() => Rig.Switcher.currentWeapon == index && !Rig.Switcher.switching, "the weapon to come up");
        Host.Run(w.readyTime + 0.5f);
        return w;
    }

    public void HoldFire(bool held) => Input.fireHold = held;

    /// <summary>A press flag is true for the one frame in which the button went down.</summary>
    public void Press(Action<RigInput, bool> flag)
    {
        flag(Input, true);
        Host.Step();
        flag(Input, false);
    }

    public void Dispose() => Host.Dispose();
}
