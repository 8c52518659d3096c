using Tarmac.Bots;
using Tarmac.Engine;

namespace Tarmac.Tests.Support;

/// <summary>A bot's hands on the headless host: mouse clicks go through the host.</summary>
public sealed class TestHostHands(TestHost host) : ControlsHands(host.Context)
{
    public override void Click(GameObject button) => host.Click(button.name);
}
