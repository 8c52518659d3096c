using System.Globalization;
using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.StartUp;

/// <summary>
/// Steps the 3D view's render scale down when a gameplay scene stays below 5 frames per second for
/// 5 s: to 95, 90, 85 and 80 % of the window, each step taken from the full size. The window keeps its
/// size and the interface stays sharp; only the world is drawn at fewer pixels.
/// </summary>
public sealed class QualitySettingsAdjusterScript : Behaviour
{
    public const float PhysicsStep = 0.0334f;
    public const float LowFrameRate = 5f;
    static readonly float[] StepFactors = [0.95f, 0.9f, 0.85f, 0.8f];

    public SceneType thisSceneType;
    public float currentFrameRate;
    public float timerForFPS_Low;
    public float updateRate = 1f;
    public float accum;
    public int frames;
    public float timeleft;
    public int counter;
    public float timer;
    public float screenWidth, screenHeight;
    public const int FPS_BOX_WIDTH = 420, FPS_BOX_HEIGHT = 64;

    protected override void Awake()
    {
        // The window is left as the player set it (full screen is the settings screen's choice).
        thisSceneType = SceneType.Gameplay;
        timerForFPS_Low = 5f;
        screenWidth = Screen.width;
        screenHeight = Screen.height;
    }

    protected override void Start() => Time.fixedDeltaTime = PhysicsStep;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // A stopped clock measures nothing: it neither ends an interval nor counts as slow time.
        if (dt <= 0f) return;
        timeleft -= dt;
        accum += Time.timeScale / dt;
        frames++;
        if (timeleft <= 0f)
        {
            currentFrameRate = accum / frames;
            timeleft = 1f / updateRate;
            accum = 0f;
            frames = 0;
        }
        if (thisSceneType != SceneType.Gameplay || currentFrameRate >= LowFrameRate) return;
        timer += dt;
        if (timer < timerForFPS_Low) return;
        timer = 0f;
        if (counter <= 3) AdjustResolution();
    }

    void AdjustResolution()
    {
        Screen.renderScale = StepFactors[counter];
        counter++;
    }

    /// <summary>The 3D view size a scale gives on a window, as the backend draws it.</summary>
    public static (int width, int height) ScaledSize(float width, float height, float scale) =>
        ((int)MathF.Floor(width * scale), (int)MathF.Floor(height * scale));

    /// <summary>Draws the 3D view at the saved size ("ScreenResolutionWidth" by "ScreenResolutionHeight"), if one is saved.</summary>
    public void UseOptimalResolution()
    {
        if (!PlayerPrefs.HasKey(SavedKeys.ScreenResolutionWidth)) return;
        ScaleTo(PlayerPrefs.GetInt(SavedKeys.ScreenResolutionWidth, 0));
    }

    /// <summary>Draws the 3D view at the saved original size, if one is saved.</summary>
    public void UseOriginalResolution()
    {
        if (!PlayerPrefs.HasKey(SavedKeys.GotOriginals)) return;
        ScaleTo(PlayerPrefs.GetInt(SavedKeys.OriginalResolutionWidth, 0));
    }

    /// <summary>Back to the full recorded size, forgetting the saved step-down; the step-down starts over.</summary>
    public void QualityChange()
    {
        if (PlayerPrefs.HasKey(SavedKeys.GotOriginals))
        {
            Screen.renderScale = 1f;
            PlayerPrefs.DeleteKey(SavedKeys.ScreenResolutionWidth);
            PlayerPrefs.DeleteKey(SavedKeys.ScreenResolutionCounter);
        }
        counter = 0;
        timer = 0f;
    }

    /// <summary>A saved width becomes the scale that draws the 3D view that wide on the current window.</summary>
    static void ScaleTo(int width)
    {
        if (width <= 0 || Screen.width <= 0) return;
        Screen.renderScale = width / (float)Screen.width;
    }

    /// <summary>The diagnostic line for a <see cref="FPS_BOX_WIDTH"/> × <see cref="FPS_BOX_HEIGHT"/> box: rate, level, recorded and drawn size.</summary>
    public string ShowFpsInCorner()
    {
        var (w, h) = ScaledSize(Screen.width, Screen.height, Screen.renderScale);
        var inv = CultureInfo.InvariantCulture;
        return currentFrameRate.ToString("F0", inv) + " :  Level " + QualitySettings.qualityLevel.ToString(inv) +
               " : (" + screenWidth.ToString(inv) + "x" + screenHeight.ToString(inv) + ") : " + w.ToString(inv) + " x " + h.ToString(inv);
    }
}
