using Tarmac.Engine;

namespace Tarmac.Tests.FirstPerson;

[Collection("Scenes")]
public sealed class RigSwitcherTests
{
    [Fact]
    public void The_rig_starts_with_the_first_owned_weapon_and_only_it_shown()
    {
        using var f = new RigFixture(tweak: r => r.Switcher.firstWeapon = 1);
        Assert.Equal(1, f.Rig.Switcher.currentWeapon);
        Assert.Equal(1, f.Weapon(1).initialized);
        for (int i = 0; i < 5; i++) Assert.Equal(i == 1, f.Weapon(i).gameObject.activeSelf);
    }
}
