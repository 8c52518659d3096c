using Tarmac.Engine;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Menus;

/// <summary>A connected pad on the test host: a button tapped for one frame, then let go.</summary>
static class PadSteps
{
    public static TestHost PressPad(this TestHost host, PadButton button)
    {
        var next = host.Platform.Next;
        next.PadConnected = true;
        next.PadPressed.Add(button);
        next.PadDown.Add(button);
        host.Step();
        next.PadDown.Remove(button);
        return host.Step();
    }

    public static TestHost UnplugPad(this TestHost host)
    {
        var next = host.Platform.Next;
        next.PadConnected = false;
        next.PadDown.Clear();
        next.PadAxes.Clear();
        return host.Step();
    }
}
