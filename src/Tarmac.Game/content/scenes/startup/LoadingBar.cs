/*
 * Each frame sets the bar's fill to the splash's elapsed share of its length, held within 0 to 1,
 * once Watch has supplied both.
 */
using Tarmac.Engine;
using Tarmac.Game.StartUp;

namespace Tarmac.Game.Content.Scenes.StartUp;

/// <summary>Fills the loading bar with the splash's progress.</summary>
public sealed class LoadingBar : Behaviour
{
    SplashVideo? _splash;
    Image? _fill;

    public void Watch(SplashVideo splash, Image fill) { _splash = splash; _fill = fill; }

    protected override void Update()
    {
        if (_splash != null && _fill != null) _fill.fillAmount = Math.Clamp(_splash.Elapsed / SplashVideo.Length, 0f, 1f);
    }
}
