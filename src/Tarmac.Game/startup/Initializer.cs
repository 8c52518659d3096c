using System.Collections;
using Tarmac.Engine;
using Tarmac.Game.Ads;

namespace Tarmac.Game.StartUp;

/// <summary>
/// Starts the ad system half a second (real time) into the start-up scene. On the first run it also
/// waits for the consent dialog's answer, so that no ad (the app-open ad comes with the start) covers
/// the question or is asked for before the player has answered it.
/// </summary>
public sealed class Initializer : Behaviour
{
    public const float Delay = 0.5f;

    protected override void Start() => StartCoroutine(waitFor());

    IEnumerator waitFor()
    {
        yield return new WaitForSecondsRealtime(Delay);
        while (!ConsentScript.Answered && GameObject.FindObjectOfType<ConsentScript>() != null) yield return null;
        AdsManagerWrapper.Instance?.initialize(true);
    }
}
