using Tarmac.Engine;

namespace Tarmac;

/// <summary>
/// Saves a frame every half second of a bot's run, named by what the bot was doing then
/// (FILE-001-on-the-route.png, FILE-002-closing-on-item.png ...): a storyboard of a played level.
/// Saving frames costs time, so a run with a storyboard is not one to take figures from. The half
/// seconds are the engine's unscaled clock, so the same run saves the same moments.
/// </summary>
sealed class Storyboard(IPlatform platform, Func<double> now, string file)
{
    const double Every = 0.5;
    double _due;
    int _saved;

    public void Frame(string doing)
    {
        if (now() < _due) return;
        _due = now() + Every;
        string phase = string.Join(' ', doing.Split(' ').Take(3));
        string slug = string.Concat(phase.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '-')).Trim('-');
        string dir = Path.GetDirectoryName(file) ?? "";
        string name = Path.GetFileNameWithoutExtension(file);
        platform.CaptureNextFrame(Path.Combine(dir, $"{name}-{++_saved:000}-{slug}.png"));
    }
}
