using Raylib_cs;

namespace Tarmac.Engine.Raylib;

/// <summary>
/// The keys of an X server's key codes, as the window library names them: by the key's place on the
/// keyboard, not by what the layout prints on it (the key code is the Linux input code plus 8 on every
/// server that reads the keyboard through the kernel's input layer, Xvfb included). Before they are
/// trusted, a few key symbols are looked up on the server to see that it numbers its keys that way.
/// </summary>
static class X11KeyCodes
{
    static readonly Dictionary<int, KeyboardKey> ByCode = Build();

    static Dictionary<int, KeyboardKey> Build()
    {
        var map = new Dictionary<int, KeyboardKey>
        {
            [9] = KeyboardKey.Escape,
            [22] = KeyboardKey.Backspace,
            [23] = KeyboardKey.Tab,
            [36] = KeyboardKey.Enter,
            [37] = KeyboardKey.LeftControl,
            [50] = KeyboardKey.LeftShift,
            [62] = KeyboardKey.RightShift,
            [64] = KeyboardKey.LeftAlt,
            [65] = KeyboardKey.Space,
            [105] = KeyboardKey.RightControl,
            [108] = KeyboardKey.RightAlt,
            [111] = KeyboardKey.Up,
            [113] = KeyboardKey.Left,
            [114] = KeyboardKey.Right,
            [116] = KeyboardKey.Down,
            [19] = KeyboardKey.Zero,
            [95] = KeyboardKey.F11,
            [96] = KeyboardKey.F12,
        };
        for (int i = 0; i < 9; i++) map[10 + i] = KeyboardKey.One + i;
        for (int i = 0; i < 10; i++) map[67 + i] = KeyboardKey.F1 + i;
        void Row(int first, string letters)
        {
            for (int i = 0; i < letters.Length; i++) map[first + i] = KeyboardKey.A + (letters[i] - 'A');
        }
        Row(24, "QWERTYUIOP");
        Row(38, "ASDFGHJKL");
        Row(52, "ZXCVBNM");
        return map;
    }

    /// <summary>The key of an X key code, or null for one the game does not read.</summary>
    public static KeyboardKey? Key(int keycode) => ByCode.TryGetValue(keycode, out var k) ? k : null;

    /// <summary>Whether the server's key codes are the ones above, asked through <paramref name="keycodeOf"/> (key symbol to key code).</summary>
    public static bool MatchesServer(Func<nuint, byte> keycodeOf) =>
        keycodeOf(0xff1b) == 9 && keycodeOf(0xff0d) == 36 && keycodeOf(0x20) == 65 && keycodeOf(0xff51) == 113 && keycodeOf(0xff53) == 114;
}
