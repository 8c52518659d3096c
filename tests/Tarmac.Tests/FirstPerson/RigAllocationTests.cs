using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Tests.FirstPerson;

/// <summary>The rig's frames in steady play allocate nothing: looking around with the HUD and the map up.</summary>
[Collection("Scenes")]
public sealed class RigAllocationTests
{
    [Fact]
    public void Looking_around_with_the_hud_and_enemy_dots_up_allocates_nothing()
    {
        using var f = new RigFixture(extra: () =>
        {
            for (int i = 0; i < 6; i++)
            {
                var e = new GameObject("Enemy" + i) { layer = LayerMask.NameToLayer("Enemy") };
                e.transform.position = new Vector3(i * 3 - 8, 1, 12);
                e.AddComponent<CapsuleCollider>();
            }
        });
        f.Rig.Switcher.SelectWeapon(1);
        // A stick rather than held keys: the test host's held keys cost a little of their own each frame.
        var next = f.Host.Platform.Next;
        next.PadConnected = true;
        next.PadAxes[PadAxis.RightX] = 0.5f;
        f.Host.Run(1f);
        f.Rig.PlayerComponent.ApplyDamage(new DamageInfo(5, Vector3.UnitZ, new Vector3(0, 1, -5)));
        // Past the damage arrow's life: hiding it is the engine's one-off cost, not the rig's.
        f.Host.Run(2f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(600);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(total == 0, $"{total} bytes in 600 frames");
        Assert.True(f.Rig.MiniMap.VisibleDots == 6);
    }
}
