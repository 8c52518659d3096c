using System.Collections.Concurrent;

namespace Tarmac.Engine.Ads;

/// <summary>What puts full-screen ads and banners on screen (the game's house-ad creatives).</summary>
public interface IAdPresenter
{
    /// <summary>Puts a full-screen ad up; when the player closes it, call <see cref="FullScreenAd.Close"/>.</summary>
    void ShowFullScreen(FullScreenAd ad);
    void ShowBanner(BannerView banner);
    void RemoveBanner(BannerView banner);
}

/// <summary>
/// The local ad network behind the ad objects. A load is answered by a worker thread once the
/// unit's latency has passed on the <see cref="AdClock"/>; its answer, like every other event of the
/// ad objects, waits in a queue that the host empties at the end of each frame, after the game's
/// per-frame work, so the game hears from the network outside its own Update.
/// </summary>
public sealed class AdService : IHostedService
{
    readonly EngineContext _context;
    readonly Random _random;
    readonly ConcurrentQueue<Action> _posted = new();
    readonly List<LoadJob> _jobs = new();
    readonly List<BannerView> _banners = new();
    Thread? _worker;
    bool _stopping, _working;
    long _sequence;
    bool _savedAudioPause;

    public AdService(EngineContext context, AdNetworkConfig? config = null, IAdRecordSink? records = null, AdClock? clock = null, int seed = 0)
    {
        _context = context;
        Config = config ?? AdNetworkConfig.Standard;
        Records = records ?? new MemoryAdRecordSink();
        Clock = clock ?? new AdClock();
        _random = new Random(seed);
    }

    public AdNetworkConfig Config { get; set; }
    public IAdRecordSink Records { get; }
    public AdClock Clock { get; }
    public IAdPresenter? Presenter { get; set; }
    public bool Initialized { get; private set; }
    public RequestConfiguration? RequestConfiguration { get; internal set; }
    /// <summary>Full-screen ads stop the game's time (whatever its time scale) and its sound while they show.</summary>
    public bool PauseGameWhileShowing { get; set; } = true;
    public FullScreenAd? Showing { get; private set; }
    /// <summary>A full-screen ad covers the game: keys and pad belong to it.</summary>
    public bool CoversGame => Showing != null;
    public IReadOnlyList<BannerView> BannersOnScreen => _banners;

    /// <summary>How far down from the top of a canvas <paramref name="canvasHeight"/> units tall the banners on screen reach; 0 with none at the top.</summary>
    public float TopBannerHeight(float canvasHeight)
    {
        float h = 0;
        foreach (var b in _banners) if (b.AtTop) h = Math.Max(h, b.HeightIn(canvasHeight));
        return h;
    }

    /// <summary>The adapters the local network reports at initialisation.</summary>
    public const string HouseAdapter = "HouseAds";
    public const string LegacyAdapter = "HouseAds.Legacy";

    internal void Initialize(Action<InitializationStatus> done)
    {
        var map = new Dictionary<string, AdapterStatus>
        {
            [HouseAdapter] = new(Config.Off ? AdapterState.NotReady : AdapterState.Ready, Config.Off ? "The house network is off." : "Ready.", 0),
            [LegacyAdapter] = new(AdapterState.NotReady, "Not part of this build.", 0),
        };
        Post(() => { Initialized = true; done(new InitializationStatus(map)); });
    }

    /// <summary>Queues work for the end of the frame; safe from any thread.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Asks the network for an ad; <paramref name="done"/> hears null (filled) or the failure, at the end of a frame.</summary>
    internal void Load(AdFormat format, string unitId, AdRequest request, Action<AdError?> done)
    {
        var rule = Config.RuleFor(unitId);
        bool filled = !Config.Off && _random.NextDouble() < rule.Fill;
        lock (Clock.Gate)
        {
            _jobs.Add(new LoadJob(Clock.Now + rule.Latency, _sequence++, format, unitId, request, filled, rule.Failure, done));
            EnsureWorker();
            Monitor.PulseAll(Clock.Gate);
        }
    }

    void EnsureWorker()
    {
        if (_worker != null) return;
        _worker = new Thread(WorkerLoop) { IsBackground = true, Name = "ad network" };
        _worker.Start();
    }

    void WorkerLoop()
    {
        while (true)
        {
            List<LoadJob> due;
            lock (Clock.Gate)
            {
                while (!_stopping && !AnyDue(ClockNowUnlocked())) { _working = false; Monitor.PulseAll(Clock.Gate); Monitor.Wait(Clock.Gate); }
                if (_stopping) return;
                double now = ClockNowUnlocked();
                due = _jobs.Where(j => j.Due <= now).OrderBy(j => j.Due).ThenBy(j => j.Sequence).ToList();
                _jobs.RemoveAll(j => j.Due <= now);
                _working = true;
            }
            foreach (var job in due)
            {
                Records.Append(new AdRecord(job.Due, job.Format, job.UnitId, job.Request.Extras, job.Filled ? "filled" : "failed: " + job.Failure));
                var error = job.Filled ? null : new AdError(job.Failure);
                _posted.Enqueue(() => job.Done(error));
            }
        }
    }

    double ClockNowUnlocked() => Clock.Now; // the gate is re-entrant

    /// <summary>Waits until the worker has answered every load that is due by now, so a frame sees all of them.</summary>
    void Settle()
    {
        if (_worker == null) return;
        lock (Clock.Gate)
        {
            while (_working || AnyDue(Clock.Now)) Monitor.Wait(Clock.Gate);
        }
    }

    // A plain loop: this runs every frame, and a lambda over the clock would be a new delegate each time.
    bool AnyDue(double now)
    {
        for (int i = 0; i < _jobs.Count; i++) if (_jobs[i].Due <= now) return true;
        return false;
    }

    /// <summary>End of frame: the clock moves on by the frame's real time and the queued events run, on the main thread.</summary>
    public void EndFrame(double realSeconds)
    {
        Clock.Advance(realSeconds);
        Drain();
    }

    /// <summary>Runs the events queued so far (those that they queue wait for the next frame).</summary>
    public void Drain()
    {
        Settle();
        for (int n = _posted.Count; n > 0 && _posted.TryDequeue(out var action); n--) action();
    }

    internal void Record(AdFormat format, string unitId, AdRequest? request, string outcome) =>
        Records.Append(new AdRecord(Clock.Now, format, unitId, request?.Extras ?? new Dictionary<string, string>(), outcome));

    internal AdError? Present(FullScreenAd ad)
    {
        if (Showing != null) return new AdError("Another ad is showing.");
        if (Presenter == null) return new AdError("There is no screen to show ads on.");
        Showing = ad;
        if (PauseGameWhileShowing)
        {
            _savedAudioPause = _context.Audio.Paused;
            _context.Clock.Held = true;
            _context.Audio.Paused = true;
        }
        Presenter.ShowFullScreen(ad);
        return null;
    }

    internal void Dismissed(FullScreenAd ad)
    {
        if (Showing != ad) return;
        Showing = null;
        if (PauseGameWhileShowing)
        {
            _context.Clock.Held = false;
            _context.Audio.Paused = _savedAudioPause;
        }
    }

    internal void PutUp(BannerView banner)
    {
        if (_banners.Contains(banner)) return;
        _banners.Add(banner);
        Presenter?.ShowBanner(banner);
    }

    internal void TakeDown(BannerView banner)
    {
        if (!_banners.Remove(banner)) return;
        Presenter?.RemoveBanner(banner);
    }

    public void Dispose()
    {
        lock (Clock.Gate)
        {
            _stopping = true;
            Monitor.PulseAll(Clock.Gate);
        }
        _worker?.Join();
    }

    sealed record LoadJob(double Due, long Sequence, AdFormat Format, string UnitId, AdRequest Request, bool Filled, string Failure, Action<AdError?> Done);
}
