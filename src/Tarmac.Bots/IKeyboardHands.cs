using Tarmac.Engine;

namespace Tarmac.Bots;

/// <summary>Hands on the keyboard: keys held and let go, which the game reads through its key map as it reads the player's.</summary>
public interface IKeyboardHands : IBotHands
{
    /// <summary>Holds <paramref name="key"/> down from the next frame on, or lets it go.</summary>
    void SetKey(KeyCode key, bool down);
}
