using Tarmac.Engine;

namespace Tarmac.Game.Display;

/// <summary>
/// While the game's own quality level is in effect, steps it down one level when the frame rate stays
/// under <see cref="LowFrameRate"/> for <see cref="SlowSpan"/> seconds of real time, down to the
/// cheapest, and remembers the lower level for the next start, whose window then opens without the
/// multisampling a lower level drops. The frames of the first second of each scene are left out
/// (loading makes them slow), and so is the time the window spends in the background. A level the
/// player chose, or one fixed for the run, is never changed. It lives for the whole run.
/// </summary>
public sealed class QualityStepDown : Behaviour
{
    /// <summary>Three quarters of the 60 frames a second the game is paced at.</summary>
    public const float LowFrameRate = 45f;
    public const float SlowSpan = 3f;
    /// <summary>The frame rate is measured over intervals this long (seconds).</summary>
    public const float Interval = 1f;
    /// <summary>Left out after each scene load and each step, seconds.</summary>
    public const float SettleTime = 1f;

    string? _scene;
    float _settle, _intervalTime, _slowTime;
    int _intervalFrames;

    /// <summary>The steps taken this run.</summary>
    public int steps { get; private set; }

    protected override void Start() => GameObject.DontDestroyOnLoad(gameObject);

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        if (_scene != SceneManager.activeSceneName || !gameObject.World.Context.Window.focused)
        {
            _scene = SceneManager.activeSceneName;
            Settle();
            return;
        }
        if (_settle > 0f) { _settle -= dt; return; }
        _intervalTime += dt;
        _intervalFrames++;
        if (_intervalTime < Interval) return;
        bool slow = _intervalFrames / _intervalTime < LowFrameRate;
        _slowTime = slow ? _slowTime + _intervalTime : 0f;
        _intervalTime = 0f;
        _intervalFrames = 0;
        if (_slowTime >= SlowSpan) StepDown();
    }

    void StepDown()
    {
        Settle();
        int level = QualityLevels.Current;
        if (level <= 0 || QualitySettings.levelFixedForRun || QualityLevels.Saved() != null) return;
        QualityLevels.Use(level - 1);
        PlayerPrefs.SetInt(QualityChoice.AutomaticKey, level - 1);
        steps++;
        gameObject.World.Context.Log.Info($"The frames came slowly at quality {QualityLevels.Name(level)}; the game goes on at {QualityLevels.Name(level - 1)}");
    }

    void Settle()
    {
        _settle = SettleTime;
        _intervalTime = _slowTime = 0f;
        _intervalFrames = 0;
    }
}
