using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>The incoming call's ring: its source sounds while the mission's calling dialog shows, and stops with it.</summary>
public sealed class RingWhileCalling : Behaviour
{
    AudioSource? _source;

    protected override void Awake() => _source = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (_source == null) return;
        bool calling = GameplayScript.gs?.CallingDialog?.activeInHierarchy == true;
        if (calling && !_source.isPlaying) _source.Play();
        else if (!calling && _source.isPlaying) _source.Stop();
    }
}
