using Tarmac.Engine;

namespace Tarmac.Game.Settings;

/// <summary>
/// Keeps the render scale's row on what is drawn: the scale can change without the slider (the
/// low-frame-rate step-down, a low-memory warning) and the drawn size changes with the window, so
/// the row follows both while the settings are up.
/// </summary>
public sealed class RenderScaleRow : Behaviour
{
    public SettingSlider slider = null!;
    (float scale, int width, int height) _shown = (-1f, 0, 0);

    protected override void LateUpdate()
    {
        var device = gameObject.World.Context.Device;
        var now = (device.renderScale, device.screenWidth, device.screenHeight);
        if (now == _shown) return;
        _shown = now;
        slider.ShowValue(MathF.Round(device.renderScale * 100));
    }
}
