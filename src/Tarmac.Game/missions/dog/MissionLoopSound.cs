using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// A looping sound of the mission that belongs to play (the bomb's tick, the squad's siren): it holds
/// while the game is paused, goes on when play resumes, and stops once the mission is won, lost or
/// handed on.
/// </summary>
public sealed class MissionLoopSound : Behaviour
{
    /// <summary>
    /// When set, the sound plays whenever this holds during play (the siren while the squad runs in);
    /// otherwise it plays from whatever starts it (the tick, from the objective) until something stops it.
    /// </summary>
    public Func<bool>? playWhile;

    AudioSource? _source;
    bool _held;

    protected override void Awake() => _source = GetComponent<AudioSource>();

    protected override void Update()
    {
        var source = _source;
        if (source == null) return;
        if (!MissionHandOff.MissionInPlay || playWhile?.Invoke() == false)
        {
            if (source.isPlaying || _held) source.Stop();
            _held = false;
            return;
        }
        if (Time.timeScale == 0f || GameplayScript.gs?.PauseDialog?.activeSelf == true)
        {
            if (source.isPlaying)
            {
                source.Pause();
                _held = true;
            }
            return;
        }
        if (_held) source.UnPause();
        else if (playWhile != null && !source.isPlaying) source.Play();
        _held = false;
    }
}
