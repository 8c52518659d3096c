using Tarmac.Engine;
using Tarmac.Bots;

namespace Tarmac.Tests.Support;

/// <summary>A bot's hands on the headless host: held virtual axes, tapped virtual buttons and mouse clicks through the host.</summary>
public sealed class TestHostHands(TestHost host) : IBotHands
{
    readonly HashSet<string> _tapped = new();
    readonly HashSet<KeyCode> _keys = new();

    public void HoldAxis(string axis, float value) => host.Context.Controls.HoldAxis(axis, value);

    /// <summary>
    /// Taps the button through its first key, as the keyboard would: a value held from outside the
    /// frame is already down when the frame starts, so it would never read as a fresh press.
    /// </summary>
    public void TapButton(string button)
    {
        var key = host.Context.Controls.Map.ButtonBindings(button).OfType<KeyButton>().FirstOrDefault();
        if (key == null)
        {
            host.Context.Controls.HoldButton(button);
            _tapped.Add(button);
            return;
        }
        host.Platform.Next.KeysPressed.Add(key.Code);
        host.Platform.Next.KeysDown.Add(key.Code);
        _keys.Add(key.Code);
    }

    /// <summary>Releases the buttons tapped before the last frame; call after every frame.</summary>
    public void AfterFrame()
    {
        foreach (var b in _tapped) host.Context.Controls.ReleaseButton(b);
        _tapped.Clear();
        foreach (var k in _keys)
        {
            host.Platform.Next.KeysDown.Remove(k);
            host.Platform.Next.KeysReleased.Add(k);
        }
        _keys.Clear();
    }

    public void Click(GameObject button) => host.Click(button.name);
}
