using Tarmac.Engine;

namespace Tarmac;

/// <summary>
/// Saves a frame a moment after each change in what a bot is doing ("pressing ObjectiveOkButton",
/// "chasing in the open", "watching"), as FILE-01.png, FILE-02.png ...: a storyboard of a played level.
/// </summary>
sealed class Storyboard(IPlatform platform, string file)
{
    const double SecondsAfterChange = 1.1;
    string _phase = "";
    double _due = double.MaxValue;
    int _saved;

    public void Frame(string doing)
    {
        string phase = string.Join(' ', doing.Split(' ').Take(2));
        if (phase != _phase)
        {
            _phase = phase;
            _due = platform.Now + SecondsAfterChange;
        }
        if (platform.Now < _due) return;
        _due = double.MaxValue;
        string dir = Path.GetDirectoryName(file) ?? "";
        string name = Path.GetFileNameWithoutExtension(file);
        platform.CaptureNextFrame(Path.Combine(dir, $"{name}-{++_saved:00}.png"));
    }
}
