using Tarmac.Engine;

namespace Tarmac.Bots;

/// <summary>
/// Hands that hold virtual axes and tap virtual buttons through a run's controls; how a mouse click
/// reaches the screen is up to the host.
/// </summary>
public abstract class ControlsHands(EngineContext context) : IBotHands
{
    readonly HashSet<string> _tapped = new();

    protected EngineContext Context => context;

    public void HoldAxis(string axis, float value) => context.Controls.HoldAxis(axis, value);

    /// <summary>Holds the button for the next frame; the controls read it as a press when that frame starts.</summary>
    public void TapButton(string button)
    {
        context.Controls.HoldButton(button);
        _tapped.Add(button);
    }

    /// <summary>Releases the buttons tapped before the last frame; call after every frame.</summary>
    public void AfterFrame()
    {
        foreach (var b in _tapped) context.Controls.ReleaseButton(b);
        _tapped.Clear();
    }

    public abstract void Click(GameObject button);
}
