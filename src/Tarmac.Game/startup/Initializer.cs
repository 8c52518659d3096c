using System.Collections;
using Tarmac.Engine;
using Tarmac.Game.Ads;

namespace Tarmac.Game.StartUp;

/// <summary>Starts the ad system half a second (real time) into the start-up scene.</summary>
public sealed class Initializer : Behaviour
{
    public const float Delay = 0.5f;

    protected override void Start() => StartCoroutine(waitFor());

    IEnumerator waitFor()
    {
        yield return new WaitForSecondsRealtime(Delay);
        AdsManagerWrapper.Instance?.initialize(true);
    }
}
