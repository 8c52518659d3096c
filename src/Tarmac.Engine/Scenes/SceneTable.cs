namespace Tarmac.Engine;

/// <summary>
/// One scene the game can load: its name, its build index and the builder that makes its objects.
/// A scene that warms up has everything it can show, shown or hidden, made ready for drawing as it
/// loads (see <see cref="IPlatform.WarmUp"/>), so nothing is sent to the driver for the first time in play.
/// </summary>
public sealed record SceneEntry(string Name, int BuildIndex, Action Build, bool WarmsUp = false);

/// <summary>The scenes of the game in build order.</summary>
public sealed class SceneTable
{
    readonly List<SceneEntry> _entries = new();

    public IReadOnlyList<SceneEntry> Entries => _entries;

    public SceneTable Add(string name, Action build, bool warmsUp = false)
    {
        if (_entries.Exists(e => e.Name == name)) throw new ArgumentException($"scene \"{name}\" is registered twice");
        _entries.Add(new SceneEntry(name, _entries.Count, build, warmsUp));
        return this;
    }

    public SceneEntry? ByName(string name) => _entries.Find(e => e.Name == name);
    public SceneEntry? ByIndex(int index) => index >= 0 && index < _entries.Count ? _entries[index] : null;
}
