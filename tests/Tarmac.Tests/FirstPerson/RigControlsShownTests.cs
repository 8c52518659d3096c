using Tarmac.Engine;
using Tarmac.Tests.Menus;

namespace Tarmac.Tests.FirstPerson;

/// <summary>The on-screen controls show only when the pointer or a pad can use them.</summary>
[Collection("Scenes")]
public sealed class RigControlsShownTests
{
    static bool FireButtonCatchesClicks(RigFixture f)
    {
        var at = f.Host.Context.Ui.ScreenCenterOf(f.Host.Find("FireButton"));
        return at != null && f.Host.Context.Ui.HitTest(at.Value)?.gameObject.name == "FireButton";
    }

    [Fact]
    public void Hidden_while_the_pointer_is_locked_and_shown_for_a_free_pointer_or_a_pad()
    {
        using var f = new RigFixture();
        Assert.True(f.Host.Platform.CursorLocked);
        Assert.False(FireButtonCatchesClicks(f));
        // Hidden is not switched off: the controls' scripts still run.
        Assert.True(f.Host.IsShown("UI_canvas_fps"));
        // On foot in a fight, every button is there (a sniper's perch drops jump, crouch and grenade).
        Assert.True(f.Host.IsShown("JumpButton") && f.Host.IsShown("CrouchButton") && f.Host.IsShown("GrenadeButton"));

        f.Host.PressKey(KeyCode.Tab);
        Assert.True(FireButtonCatchesClicks(f));
        f.Host.PressKey(KeyCode.Tab);
        Assert.False(FireButtonCatchesClicks(f));

        f.Host.PressPad(PadButton.Start);
        Assert.True(f.Host.Platform.CursorLocked);
        Assert.True(FireButtonCatchesClicks(f));
        // Back on the keyboard, they go again.
        f.Host.PressKey(KeyCode.W);
        Assert.False(FireButtonCatchesClicks(f));
    }
}
