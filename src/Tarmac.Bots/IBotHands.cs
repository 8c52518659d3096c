using Tarmac.Engine;

namespace Tarmac.Bots;

/// <summary>What a bot may do: what a player's hands do, through the same virtual inputs the keyboard and the on-screen controls feed.</summary>
public interface IBotHands
{
    /// <summary>Holds a virtual axis ("Vertical", "Horizontal", "Mouse X") at a value until changed.</summary>
    void HoldAxis(string axis, float value);

    /// <summary>Presses and releases a virtual button ("Run", "Jump").</summary>
    void TapButton(string button);

    /// <summary>Clicks a shown UI button with the mouse, through hit testing.</summary>
    void Click(GameObject button);
}
