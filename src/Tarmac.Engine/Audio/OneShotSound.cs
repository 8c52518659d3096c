namespace Tarmac.Engine;

/// <summary>Plays its object's sound once when created and removes the object when the sound ends.</summary>
public sealed class OneShotSound : Behaviour
{
    AudioSource? _source;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        if (_source == null) { gameObject.World.ScheduleDestroy(gameObject, 0f); return; }
        if (!_source.isPlaying) _source.Play();
    }

    protected override void Update()
    {
        if (_source != null && !_source.isPlaying) gameObject.World.ScheduleDestroy(gameObject, 0f);
    }
}
