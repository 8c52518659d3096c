using Tarmac.Engine;

namespace Tarmac.Tests.Menus;

/// <summary>Counts the times a source (re)starts its clip, polled once a frame.</summary>
sealed class PlayCounter(AudioSource source)
{
    bool _wasPlaying;
    float _lastTime;

    public int Starts { get; private set; }

    public void Poll()
    {
        bool playing = source.isPlaying;
        float time = source.time;
        // A restart is back at (or before) where the last frame left it; playing on moves forward.
        if (playing && (!_wasPlaying || time <= _lastTime)) Starts++;
        _wasPlaying = playing;
        _lastTime = time;
    }
}
