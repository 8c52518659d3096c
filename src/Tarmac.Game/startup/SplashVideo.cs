using System.Collections;
using Tarmac.Engine;

namespace Tarmac.Game.StartUp;

/// <summary>
/// Shows the splash for 4 s of game time, then loads <see cref="sceneToLoad"/>. On a first run the
/// 4 s start only once the consent dialog is answered, so the menu never loads from under it.
/// </summary>
public sealed class SplashVideo : Behaviour
{
    public const float Length = 4f;

    public string sceneToLoad = "MainMenu";

    /// <summary>Seconds of the splash shown so far (0 while it waits for the consent answer).</summary>
    public float Elapsed { get; private set; }

    protected override void Start() => StartCoroutine(Play());

    IEnumerator Play()
    {
        if (!ConsentScript.Answered) yield return new WaitUntil(() => ConsentScript.Answered);
        while (Elapsed < Length)
        {
            yield return null;
            Elapsed += Time.deltaTime;
        }
        SceneManager.LoadScene(sceneToLoad);
    }
}
