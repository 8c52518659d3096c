using Tarmac.Bots;
using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Missions;

/// <summary>A bot's keyboard on the headless host: keys go into the device report as the real keyboard's do.</summary>
public sealed class KeyboardHands(TestHost host) : ControlsHands(host.Context), IKeyboardHands
{
    public void SetKey(KeyCode key, bool down)
    {
        if (down)
        {
            host.Platform.Next.KeysPressed.Add(key);
            host.HoldKey(key);
        }
        else host.ReleaseKey(key);
    }

    public override void Click(GameObject button) => host.Click(button.name);
}
