namespace Tarmac.Engine.Raylib;

/// <summary>Which game-pad slot to read: the one in use while it stays connected, else the first connected one.</summary>
public static class PadSlot
{
    public const int Slots = 4;

    /// <returns>The slot to read, or -1 when no pad is connected.</returns>
    public static int Choose(int current, Func<int, bool> connected)
    {
        if (current >= 0 && connected(current)) return current;
        for (int slot = 0; slot < Slots; slot++) if (connected(slot)) return slot;
        return -1;
    }
}
