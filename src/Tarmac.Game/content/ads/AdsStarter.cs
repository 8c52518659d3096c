using System.Collections;
using Tarmac.Engine;
using Tarmac.Game.Ads;

namespace Tarmac.Game.Content.Ads;

/// <summary>
/// Starts the ads from the title screen the way the start-up scene will: 0.5 s (real time) after the
/// screen starts, once per run. The title screen also places the top banner, as the main menu does.
/// </summary>
public sealed class AdsStarter : Behaviour
{
    public const float Delay = 0.5f;

    protected override void Start()
    {
        var facade = AdsManagerWrapper.Instance;
        facade?.HideRectBanner();
        facade?.ShowBanner(AdPosition.Top, AdSize.SmartBanner);
        StartCoroutine(waitFor());
    }

    IEnumerator waitFor()
    {
        yield return new WaitForSecondsRealtime(Delay);
        var facade = AdsManagerWrapper.Instance;
        if (facade != null && !facade.InitRequested) facade.initialize(true);
    }
}
