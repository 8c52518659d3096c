/*
 * Builds a player rig on flat ground in a scene of its own, for tests to drive through Host and
 * Rig. The constructor stores its callbacks in static fields and loads the scene; Build reads them
 * and leaves the finished rig in Built, where the constructor picks it up. Because of those shared
 * fields, two fixtures must not be constructed at the same time.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Content.Rig;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.FirstPerson;

/// <summary>A weapon that only counts what the rig asks of it.</summary>
public sealed class RigTestWeapon : RigWeapon
{
    public int initialized;
    public int pullsCancelled;
    public Action? onInitialize;

    public override void InitializeWeapon()
    {
        initialized++;
        onInitialize?.Invoke();
    }

    public override void CancelWeaponPull(bool neutralAnim) => pullsCancelled++;
}

/// <summary>The rig on a bare ground slab with test weapons: element 0 empty hands, then numbered guns.</summary>
public sealed class RigFixture : IDisposable
{
    static PlayerRig? Built;
    static Func<List<GameObject>>? Weapons;
    static Func<RigOptions>? Options;
    static Action<PlayerRig>? Tweak;
    public TestHost Host { get; }
    public PlayerRig Rig { get; }

    public RigFixture(int weapons = 5, Action<PlayerRig>? tweak = null, Action? extra = null, Func<List<GameObject>>? realWeapons = null, Func<RigOptions>? options = null)
    {
        // Set before Load, because Build uses them during it. Nulls are stored too, which clears
        // what an earlier fixture left.
        Tweak = tweak;
        Weapons = realWeapons;
        Options = options;
        Host = new TestHost(new SceneTable().Add("RigTest", () => Build(weapons, extra)), options: GameEngineOptions.Create()).Load("RigTest");
        Rig = Built!;
        Host.Step(2);
    }

    static void Build(int count, Action? extra)
    {
        var ground = new GameObject("Ground") { layer = LayerMask.NameToLayer("Ground") };
        // The slab is 1 unit thick, so a centre at -0.5 puts its top at height 0.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        var weapons = Weapons?.Invoke() ?? new List<GameObject>();
        // Runs only without realWeapons, whose list replaces the test weapons and makes count
        // irrelevant. With the default of 5, weapon 0 is unarmed, 0 to 2 are owned, and 3 and 4
        // are present but not owned.
        for (int i = 0; i < count && Weapons == null; i++)
        {
            var w = new GameObject("Weapon" + i);
            var rw = w.AddComponent<RigTestWeapon>();
            rw.weaponNumber = i;
            rw.unarmed = i == 0;
            rw.haveWeapon = i <= 2;
            weapons.Add(w);
        }
        Built = RigBuilder.Build(weapons, Options?.Invoke() ?? new RigOptions { EnemyMask = LayerMask.GetMask("Enemy") });
        Tweak?.Invoke(Built);
        extra?.Invoke();
    }

    /// <summary>
    /// The cast fails for a fixture whose realWeapons are of another type.
    /// </summary>
    public RigTestWeapon Weapon(int i) => (RigTestWeapon)Rig.Switcher.weaponOrder[i];

    public void Dispose() => Host.Dispose();
}
