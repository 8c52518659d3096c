namespace Tarmac.Engine;

/// <summary>
/// The services a host registered with a run, one per type, kept in the order they were first
/// registered; registering another of the same type replaces the first (a host's own settings).
/// </summary>
public sealed class HostedServices
{
    readonly List<IHostedService> _services = new();

    public T? Get<T>() where T : class, IHostedService
    {
        foreach (var s in _services) if (s.GetType() == typeof(T)) return (T)s;
        return null;
    }

    public void Set<T>(T service) where T : class, IHostedService
    {
        ArgumentNullException.ThrowIfNull(service);
        int i = _services.FindIndex(s => s.GetType() == typeof(T));
        if (i >= 0) _services[i] = service;
        else _services.Add(service);
    }

    public bool CoversGame
    {
        get
        {
            foreach (var s in _services) if (s.CoversGame) return true;
            return false;
        }
    }

    public void EndFrame(double realSeconds)
    {
        foreach (var s in _services) s.EndFrame(realSeconds);
    }

    public void Dispose()
    {
        foreach (var s in _services) s.Dispose();
    }
}
