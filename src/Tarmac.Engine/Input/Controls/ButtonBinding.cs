namespace Tarmac.Engine;

/// <summary>One source that holds a named button. A button is held while any of its bindings is.</summary>
public abstract record ButtonBinding
{
    public abstract bool Read(in DeviceState d);
    /// <summary>The binding in the saved map's text form.</summary>
    public abstract string ToText();

    public static ButtonBinding Key(KeyCode key) => new KeyButton(key);
    public static ButtonBinding Mouse(MouseButton button) => new MouseButtonBinding(button);
    public static ButtonBinding Pad(PadButton button) => new PadButtonBinding(button);
}

public sealed record KeyButton(KeyCode Code) : ButtonBinding
{
    public override bool Read(in DeviceState d) => d.Key(Code);
    public override string ToText() => $"key {Code}";
}

public sealed record MouseButtonBinding(MouseButton Button) : ButtonBinding
{
    public override bool Read(in DeviceState d) => d.Mouse(Button);
    public override string ToText() => $"mouse {Button}";
}

public sealed record PadButtonBinding(PadButton Button) : ButtonBinding
{
    public override bool Read(in DeviceState d) => d.Pad(Button);
    public override string ToText() => $"pad {Button}";
}
