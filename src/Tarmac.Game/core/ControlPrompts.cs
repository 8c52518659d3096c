using Tarmac.Engine;
using Tarmac.Game.Settings;

namespace Tarmac.Game.Core;

/// <summary>
/// How the dog's controls read in prompts: the player's own bindings, read from the live key map,
/// for the keyboard or for the pad. A rebound jump reads as its new key the moment it is rebound.
/// </summary>
public static class ControlPrompts
{
    public const string Jump = "Jump", Bark = "Bark", Walk = "Run";
    static readonly string[] Shown = [Jump, Bark, Walk];

    /// <summary>The first keyboard or mouse binding of a button as it reads on screen; "?" when it has none.</summary>
    public static string Key(ControlMap map, string button)
    {
        var list = map.ButtonBindings(button);
        for (int i = 0; i < list.Count; i++)
            if (list[i] is KeyButton or MouseButtonBinding) return ControlRebinding.Name(list[i]);
        return "?";
    }

    /// <summary>The first pad binding of a button as it reads on screen; "?" when it has none.</summary>
    public static string Pad(ControlMap map, string button)
    {
        var list = map.ButtonBindings(button);
        for (int i = 0; i < list.Count; i++)
            if (list[i] is PadButtonBinding p) return ControlRebinding.PadName(p.Button);
        return "?";
    }

    /// <summary>The keys of an axis's first key pair: its negative and positive side.</summary>
    public static (string Negative, string Positive) Sides(ControlMap map, string axis)
    {
        var pair = FirstPair(map, axis);
        return pair == null ? ("?", "?") : (ControlRebinding.KeyName(pair.Negative), ControlRebinding.KeyName(pair.Positive));
    }

    static KeyPairAxis? FirstPair(ControlMap map, string axis)
    {
        var list = map.AxisBindings(axis);
        for (int i = 0; i < list.Count; i++)
            if (list[i] is KeyPairAxis pair) return pair;
        return null;
    }

    /// <summary>The first-run hint: moving, running and walking, turning, jumping and catching, barking and the guide.</summary>
    public static string HowToPlay(ControlMap map, bool pad)
    {
        if (pad)
            return $"Push the left stick to run, hold {Pad(map, Walk)} to walk.\n" +
                   "The dog turns where you push; the right stick turns it too.\n" +
                   $"{Pad(map, Jump)} jumps and catches a suspect, {Pad(map, Bark)} barks.\n" +
                   "Follow the arrow to your goal.";
        var (back, forward) = Sides(map, GameControls.Vertical);
        var (left, right) = Sides(map, GameControls.Horizontal);
        return $"Hold {forward} to run, hold {Key(map, Walk)} as well to walk.\n" +
               $"{left} and {right} turn the dog, {back} turns it back.\n" +
               "You can also drag the joystick with the mouse.\n" +
               $"{Key(map, Jump)} jumps and catches a suspect, {Key(map, Bark)} barks.\n" +
               "Follow the arrow to your goal.";
    }

    /// <summary>The two-line reminder along the bottom of the mission screen.</summary>
    public static string HudHint(ControlMap map, bool pad)
    {
        if (pad)
            return $"Left stick  run  ·  Hold {Pad(map, Walk)}  walk\n{Pad(map, Jump)}  jump / catch  ·  {Pad(map, Bark)}  bark";
        var (back, forward) = Sides(map, GameControls.Vertical);
        var (left, right) = Sides(map, GameControls.Horizontal);
        return $"{forward}  run  ·  {left} {right}  turn  ·  {back}  turn back\nHold {Key(map, Walk)}  walk  ·  {Key(map, Jump)}  jump / catch  ·  {Key(map, Bark)}  bark";
    }

    /// <summary>
    /// Changes whenever a binding the prompts show changes, so a label can rebuild its text only
    /// then; computed without allocating.
    /// </summary>
    public static int Signature(ControlMap map, bool pad)
    {
        var hash = new HashCode();
        hash.Add(pad);
        hash.Add(FirstPair(map, GameControls.Vertical));
        hash.Add(FirstPair(map, GameControls.Horizontal));
        foreach (var button in Shown)
        {
            var list = map.ButtonBindings(button);
            for (int i = 0; i < list.Count; i++) hash.Add(list[i]);
        }
        return hash.ToHashCode();
    }
}
