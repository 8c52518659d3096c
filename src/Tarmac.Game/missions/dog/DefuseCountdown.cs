using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>The seconds left while the officer defuses the bomb, counted in game time.</summary>
public sealed class DefuseCountdown : Behaviour
{
    public Text? label;
    public float seconds = 3f;
    float _shownAt;

    protected override void OnEnable()
    {
        _shownAt = Time.time;
        Write();
    }

    protected override void Update() => Write();

    void Write()
    {
        if (label == null) return;
        int left = Math.Max(0, (int)MathF.Ceiling(seconds - (Time.time - _shownAt)));
        label.text = left > 0 ? "DEFUSING... " + left : "DEFUSED!";
    }
}
