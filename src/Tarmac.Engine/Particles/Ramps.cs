namespace Tarmac.Engine;

/// <summary>A number over a particle's life (0 born … 1 dead): evenly spaced keys, straight between them.</summary>
public sealed class FloatRamp
{
    readonly float[] _keys;

    public FloatRamp(params float[] keys) => _keys = keys.Length == 0 ? new[] { 1f } : (float[])keys.Clone();

    public static FloatRamp Constant(float value) => new(value);

    public float Evaluate(float t)
    {
        if (_keys.Length == 1) return _keys[0];
        float x = Math.Clamp(t, 0f, 1f) * (_keys.Length - 1);
        int i = Math.Min((int)x, _keys.Length - 2);
        return _keys[i] + (_keys[i + 1] - _keys[i]) * (x - i);
    }
}

/// <summary>A colour over a particle's life: evenly spaced keys, straight between them.</summary>
public sealed class ColorRamp
{
    readonly Color[] _keys;

    public ColorRamp(params Color[] keys) => _keys = keys.Length == 0 ? new[] { Color.white } : (Color[])keys.Clone();

    public static ColorRamp Constant(Color value) => new(value);

    public Color Evaluate(float t)
    {
        if (_keys.Length == 1) return _keys[0];
        float x = Math.Clamp(t, 0f, 1f) * (_keys.Length - 1);
        int i = Math.Min((int)x, _keys.Length - 2);
        return Color.Lerp(_keys[i], _keys[i + 1], x - i);
    }
}
