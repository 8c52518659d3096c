/*
 * Checks the camera's field of view while the right button is held and released, and the height of
 * the weapons' parent during a switch. Both change over several frames, so the tests run the host
 * before reading them.
 */
using Tarmac.Engine;

namespace Tarmac.Tests.FirstPerson;

/// <summary>The sight zoom: the field of view follows the weapon's zoom, and a switch drops the weapon out of view.</summary>
[Collection("Scenes")]
public sealed class RigSightTests
{
    [Fact]
    public void Aiming_narrows_the_view_to_the_weapons_zoom_and_letting_go_widens_it_again()
    {
        using var f = new RigFixture();
        var cam = f.Rig.Camera.GetComponent<Camera>()!;
        f.Weapon(1).zoomFOV = 40f;
        f.Rig.Switcher.SelectWeapon(1);
        f.Host.Run(1f);
        float wide = cam.fieldOfView;
        Assert.Equal(f.Rig.Sights.baseFOV, wide, 1);
        // The button stays down until it is removed from the set, so the zoom can settle over a
        // full second.
        f.Host.Platform.Next.MouseDown.Add(MouseButton.Right);
        f.Host.Run(1f);
        Assert.Equal(40f, cam.fieldOfView, 1);
        f.Host.Platform.Next.MouseDown.Remove(MouseButton.Right);
        f.Host.Run(1f);
        Assert.Equal(wide, cam.fieldOfView, 1);
    }

    [Fact]
    public void A_switch_lowers_the_weapons_out_of_view_and_brings_them_back()
    {
        using var f = new RigFixture();
        f.Host.Run(1f);
        float rest = f.Rig.Weapons.transform.localPosition.Y;
        f.Rig.Switcher.SelectWeapon(1);
        // The current weapon changes partway through the switch, while the weapons are lowered, so
        // that is the moment to measure.
        f.Host.StepUntil(() => f.Rig.Switcher.currentWeapon == 1, "the swap", 60);
        Assert.True(f.Rig.Weapons.transform.localPosition.Y < rest - 0.15f);
        f.Host.Run(1f);
        Assert.Equal(rest, f.Rig.Weapons.transform.localPosition.Y, 2);
    }
}
