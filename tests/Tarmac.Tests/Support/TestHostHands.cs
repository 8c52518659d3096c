using Tarmac.Bots;
using Tarmac.Engine;

namespace Tarmac.Tests.Support;

/// <summary>A bot's hands on the headless host: held virtual axes, tapped virtual buttons and mouse clicks through the host.</summary>
public sealed class TestHostHands(TestHost host) : IBotHands
{
    readonly HashSet<string> _tapped = new();

    public void HoldAxis(string axis, float value) => host.Context.Controls.HoldAxis(axis, value);

    /// <summary>Holds the button for the next frame; the controls read it as a press when that frame starts.</summary>
    public void TapButton(string button)
    {
        host.Context.Controls.HoldButton(button);
        _tapped.Add(button);
    }

    /// <summary>Releases the buttons tapped before the last frame; call after every frame.</summary>
    public void AfterFrame()
    {
        foreach (var b in _tapped) host.Context.Controls.ReleaseButton(b);
        _tapped.Clear();
    }

    public void Click(GameObject button) => host.Click(button.name);
}
