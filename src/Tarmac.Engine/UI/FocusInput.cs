/*
 * Translates keys, pad buttons and the left stick into focus commands. ReadInput queues fresh
 * presses through KeyCommand, PadCommand and StickCommand, then passes the direction still held to
 * Repeat, which may queue another step in _commands for Apply to carry out. ReadInput must make
 * its claims and update _stick first, because HeldDirection reads both.
 */
namespace Tarmac.Engine;

/// <summary>The focus's keys and pad: which press means which move, and how a held direction repeats.</summary>
public sealed partial class FocusNavigator
{
    const float RepeatDelay = 0.45f;
    const float RepeatEvery = 0.14f;
    /// <summary>How far the left stick must go to move the focus.</summary>
    const float StickStep = 0.5f;

    /// <summary>
    /// Null leaves the key unclaimed by ReadInput, so it stays available to the game.
    /// </summary>
    static FocusCommand? KeyCommand(KeyCode k, bool shift) => k switch
    {
        KeyCode.UpArrow => FocusCommand.Up,
        KeyCode.DownArrow => FocusCommand.Down,
        KeyCode.LeftArrow => FocusCommand.Left,
        KeyCode.RightArrow => FocusCommand.Right,
        KeyCode.Tab => shift ? FocusCommand.Previous : FocusCommand.Next,
        KeyCode.Return or KeyCode.Space => FocusCommand.Press,
        KeyCode.Escape => FocusCommand.Back,
        _ => null,
    };

    static FocusCommand? PadCommand(PadButton b) => b switch
    {
        PadButton.DpadUp => FocusCommand.Up,
        PadButton.DpadDown => FocusCommand.Down,
        PadButton.DpadLeft => FocusCommand.Left,
        PadButton.DpadRight => FocusCommand.Right,
        PadButton.South => FocusCommand.Press,
        PadButton.East => FocusCommand.Back,
        _ => null,
    };

    // Pads report stick-down as positive.
    static FocusCommand? StickCommand(InputSnapshot s)
    {
        float x = s.PadAxes.GetValueOrDefault(PadAxis.LeftX), y = s.PadAxes.GetValueOrDefault(PadAxis.LeftY);
        // Each axis is tested alone, not the stick's length: (0.4, 0.4) gives null.
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickStep) return null;
        // An exact diagonal counts as sideways: (0.6, 0.6) gives Right.
        if (MathF.Abs(x) >= MathF.Abs(y)) return x > 0 ? FocusCommand.Right : FocusCommand.Left;
        return y > 0 ? FocusCommand.Down : FocusCommand.Up;
    }

    /// <summary>
    /// Yields one direction at most: keys win over the d-pad, which wins over the stick, and table
    /// order settles ties, so Up beats Left.
    /// </summary>
    FocusCommand? HeldDirection(InputSnapshot s, InputClaims claims)
    {
        foreach (var (key, c) in HeldKeys)
            if (claims.Has(key) && s.KeysDown.Contains(key)) return c;
        if (s.PadConnected)
            foreach (var (button, c) in HeldPad)
                if (claims.Has(button) && s.PadDown.Contains(button)) return c;
        return _stick;
    }

    static readonly (KeyCode, FocusCommand)[] HeldKeys =
    [
        (KeyCode.UpArrow, FocusCommand.Up), (KeyCode.DownArrow, FocusCommand.Down),
        (KeyCode.LeftArrow, FocusCommand.Left), (KeyCode.RightArrow, FocusCommand.Right),
    ];

    static readonly (PadButton, FocusCommand)[] HeldPad =
    [
        (PadButton.DpadUp, FocusCommand.Up), (PadButton.DpadDown, FocusCommand.Down),
        (PadButton.DpadLeft, FocusCommand.Left), (PadButton.DpadRight, FocusCommand.Right),
    ];

    // A direction held down steps again after a pause, then steadily, on real time.
    void Repeat(FocusCommand? held, float realDelta)
    {
        // A change only restarts the timer, since the press itself has already queued the first
        // step.
        if (held != _held)
        {
            _held = held;
            _heldFor = 0;
            _nextRepeat = RepeatDelay;
            return;
        }
        if (held == null) return;
        _heldFor += realDelta;
        if (_heldFor < _nextRepeat) return;
        _commands.Add(held.Value);
        // Advancing the threshold instead of resetting the timer keeps the rhythm: steps fall due
        // at 0.45, 0.59 and 0.73 seconds. Each call adds one at most, so after a long frame the
        // overdue steps follow one per call.
        _nextRepeat += RepeatEvery;
    }
}
