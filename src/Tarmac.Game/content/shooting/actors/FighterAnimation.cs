using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Content.Shooting.Actors;

/// <summary>
/// Shows what a fighter's brain is doing: the body clip for its state, a kick and a muzzle flash,
/// a tracer and the shot's sound for every shot, a flinch for every hit, and the fall at death.
/// </summary>
public sealed class FighterAnimation : Behaviour
{
    public EnemyAI? ai;
    public CharacterHealth? health;
    public Engine.Animation? clips;
    public MeshRenderer? flash;
    /// <summary>A thin bright block stretched along each shot for a moment.</summary>
    public GameObject? tracer;
    public AudioSource? voice;
    public AudioClip? shotSound;

    const float ShotVolume = 0.9f;
    const float FlashFor = 0.05f, TracerFor = 0.04f, TracerShort = 2.5f;
    /// <summary>
    /// How far ahead of the audio clock a burst's first shot is booked, on top of the frame's own
    /// length. A later shot is fired in the first frame past its time, up to a frame late, and the
    /// audio clock moves on in the device's periods (10 to 20 ms); booked this far ahead, every later
    /// shot of the burst can still be placed on its exact sample.
    /// </summary>
    public const double SoundLead = 0.04;
    /// <summary>Shots closer together than this are heard in one chain, each spaced from the one before.</summary>
    const float ChainWithin = 0.5f;
    string _body = "";
    float _hitSeen = -100f, _flashOff, _tracerOff, _lastShotAt = -100f;
    double _lastSoundAt = -1;
    int _shotsSeen;
    bool _dead;

    float Now => Time.time;

    protected override void Update()
    {
        if (ai == null || clips == null) return;
        if (health != null && health.dead)
        {
            if (!_dead) Fall();
            HideFlashes();
            return;
        }
        PlayBody(BodyClip());
        if (ai.lastHitTime != _hitSeen)
        {
            _hitSeen = ai.lastHitTime;
            PlayAction("hit");
        }
        if (flash != null && flash.enabled && Now >= _flashOff) flash.enabled = false;
        if (tracer != null && tracer.activeSelf && Now >= _tracerOff) tracer.SetActive(false);
    }

    // After every brain has thought: the shots of this very frame, so each is booked at most a frame
    // after its time. A burst may fire more than one in a frame.
    protected override void LateUpdate()
    {
        if (ai == null || clips == null || _dead) return;
        for (int n = Math.Max(_shotsSeen, ai.shotsFired - EnemyAI.RecentShots); n < ai.shotsFired; n++)
        {
            var shot = ai.ShotNumber(n);
            PlayAction("fire");
            if (flash != null) { flash.enabled = true; _flashOff = Now + FlashFor; }
            SoundShotAt(SoundTimeOf(shot.Time));
            ShowTracer(shot.From, shot.End);
        }
        _shotsSeen = ai.shotsFired;
    }

    /// <summary>The shot's sound now, heard from where the fighter stands.</summary>
    public void SoundShot()
    {
        if (voice != null && shotSound != null) voice.PlayOneShot(shotSound, ShotVolume);
    }

    /// <summary>The shot's sound from <paramref name="dspTime"/> on the audio clock, to the sample.</summary>
    public void SoundShotAt(double dspTime)
    {
        if (voice != null && shotSound != null) voice.PlayOneShotScheduled(shotSound, ShotVolume, dspTime);
    }

    /// <summary>
    /// When a shot fired at game time <paramref name="shotAt"/> is heard on the audio clock: the first of
    /// a chain a little ahead of now, less the time it has waited for its frame; each next one exactly
    /// its game-time spacing after the one before, so a burst is heard as evenly as it was fired.
    /// </summary>
    double SoundTimeOf(float shotAt)
    {
        double now = AudioSettings.dspTime;
        double lead = SoundLead + Time.unscaledDeltaTime;
        float scale = Time.timeScale;
        float gap = shotAt - _lastShotAt;
        double at = _lastSoundAt >= 0 && scale > 0f && gap >= 0f && gap <= ChainWithin
            ? _lastSoundAt + gap / scale
            : now + lead - (scale > 0f ? (Now - shotAt) / scale : 0f);
        // Past the lead (a stalled frame) the chain starts afresh from now.
        if (at < now || at > now + 2 * lead + ChainWithin / Math.Max(scale, 0.01f)) at = now + lead;
        _lastShotAt = shotAt;
        _lastSoundAt = at;
        return at;
    }

    string BodyClip()
    {
        var a = ai!;
        if (a.reloading) return a.crouched ? "crouch" : "reload";
        if (a.crouched) return "crouch";
        if (a.moving) return a.running ? "run" : "walk";
        return a.aiming ? "aim" : "idle";
    }

    void PlayBody(string name)
    {
        if (name == _body) return;
        _body = name;
        clips!.CrossFade(name, 0.2f);
    }

    void PlayAction(string name)
    {
        var s = clips![name];
        if (s == null) return;
        s.time = 0f;
        clips.Play(name);
    }

    void Fall()
    {
        _dead = true;
        clips!.Stop("fire");
        clips.Stop("hit");
        PlayBody("death");
    }

    void HideFlashes()
    {
        if (flash != null) flash.enabled = false;
        if (tracer != null && tracer.activeSelf) tracer.SetActive(false);
    }

    /// <summary>Stretches the tracer from the muzzle to where the shot ended.</summary>
    void ShowTracer(Vector3 from, Vector3 to)
    {
        if (tracer == null) return;
        var d = to - from;
        float len = d.Length();
        // The streak stops short of where the shot ends, so one at the player never fills the view.
        len -= TracerShort;
        if (len < 0.5f) return;
        d = Vector3.Normalize(d) * len;
        var t = tracer.transform;
        t.position = from + d * 0.5f;
        t.rotation = Mathf.LookRotation(d / len, Vector3.UnitY);
        t.localScale = new Vector3(0.025f, 0.025f, len);
        tracer.SetActive(true);
        _tracerOff = Now + TracerFor;
    }
}
