using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ads;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.StartUp;

namespace Tarmac.Game.Content.Scenes.StartUp;

/// <summary>
/// The "StartUp" scene: the animated splash, the consent dialog of the first run, the loading bar,
/// and the start-up work: ads, rendering quality by memory, the low-memory watch, then the main menu.
/// </summary>
public static class StartUpScene
{
    public const string NextScene = "MainMenu";

    /// <summary>Paints the splash's art on workers at launch; see <see cref="SplashArt.BeginWarmUp"/>.</summary>
    public static Task BeginWarmUp() => SplashArt.BeginWarmUp();

    public static void Build()
    {
        SoundManagerPrefab.Create();
        AdsPrefab.Create();

        var system = new GameObject("StartUpSystem");
        system.AddComponent<Initializer>();
        system.AddComponent<QualitySettingHandler>();
        new GameObject("LowMemory").AddComponent<LowMemory>();
        new GameObject("QualityStepDown").AddComponent<Tarmac.Game.Display.QualityStepDown>();

        var canvas = UiKit.Canvas("SplashCanvas", 0);
        SplashScenery.Build(canvas);
        var splash = canvas.AddComponent<SplashVideo>();
        splash.sceneToLoad = NextScene;

        var consent = system.AddComponent<ConsentScript>();
        consent.Loading = BuildLoading(canvas, splash);
        consent.dilog = ConsentDialog.Build(UiKit.Canvas("ConsentCanvas", 10), consent);
    }

    /// <summary>The loading bar under the splash, filling over the splash's 4 s; shown once consent is settled.</summary>
    static GameObject BuildLoading(GameObject canvas, SplashVideo splash)
    {
        var group = UiKit.Node(canvas, "Loading", new Vector2(420, 70)).Place(UiAnchor.BottomCenter, new Vector2(0, -28), new Vector2(420, 70));
        UiKit.Label(group, "LoadingText", "LOADING...", UiTheme.SmallSize, Palette.White, bold: true)
            .Place(UiAnchor.TopCenter, Vector2.Zero, new Vector2(420, 34));
        var track = UiKit.Panel(group, "LoadingTrack", UiAnchor.BottomCenter, new Vector2(0, -8), new Vector2(400, 14), Color.Hex("FFFFFF30"), 7);
        track.raycastTarget = false;
        var fill = UiKit.Panel(track, "LoadingFill", UiAnchor.TopLeft, Vector2.Zero, Vector2.One, Palette.Amber, 7).Stretch();
        fill.raycastTarget = false;
        fill.filled = true;
        fill.fillAmount = 0;
        group.gameObject.AddComponent<LoadingBar>().Watch(splash, fill);
        group.gameObject.SetActive(false);
        return group.gameObject;
    }
}
