/*
 * Opens a dog level when its object is enabled: the dog is placed and the guide arrow aimed
 * through GameplayScript.gs, then the objective countdown starts, with an alarm sequence beside it
 * on scenario levels. After that, Update waits for the dog to come near the suspect on
 * distance-based levels. The controller must exist before this is enabled, or the placing and
 * aiming are skipped.
 */
using System.Collections;
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Menus;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// The settings and opening of one level of the dog mission scene: where the dog starts, what the
/// guide arrow points at, the person of the level, the countdown length and the objective delay.
/// </summary>
public sealed class LevelScript : Behaviour
{
    public static LevelScript? instance;

    public Transform? spawnPoint;
    public Transform? targetReference;
    public Transform? targetHuman;
    public bool isDistanceBased;
    public bool isScenarioBased;
    public int timeDuration;
    /// <summary>
    /// Whole seconds of real time, so a changed time scale does not stretch the wait.
    /// </summary>
    public int objectiveDelay = 1;

    /// <summary>Distance at which a waiting suspect notices the dog and runs.</summary>
    const float ChaseStartDistance = 10f;

    protected override void OnEnable()
    {
        instance = this;
        var gs = GameplayScript.gs;
        if (gs != null)
        {
            // Dog and camera are off during the move, so they come back on with the dog already at
            // the spawn point.
            gs.Player?.SetActive(false);
            gs.PlayerCamera?.SetActive(false);
            if (gs.Player != null && spawnPoint != null)
                gs.Player.transform.SetPositionAndRotation(spawnPoint.position, spawnPoint.rotation);
            gs.Player?.SetActive(true);
            gs.PlayerCamera?.SetActive(true);
            var arrow = gs.ArrowPointer?.GetComponent<smoothLookAt>();
            if (arrow != null) arrow.destination = targetReference;
        }
        if (isScenarioBased) StartCoroutine(DelayedAlarmOff());
        SetObjective();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this level's, so a level enabled in the
        // meantime keeps its own.
        if (instance == this) instance = null;
    }

    /// <summary>Starts the objective delay again.</summary>
    public void SetObjective() => StartCoroutine(DelayedObjective());

    public void StopAlarmSound()
    {
        GameObject.Find("AlarmSound")?.GetComponent<AudioSource>()?.Stop();
        var light = GameObject.Find("RedLight")?.GetComponent<Animator>();
        if (light != null) light.enabled = false;
    }

    IEnumerator DelayedAlarmOff()
    {
        // The alarm leads the objective by two seconds: a delay of 5 starts it after 3, while the
        // default 1 gives -1 and it starts without waiting.
        float lead = objectiveDelay - 2;
        if (lead > 0) yield return new WaitForSecondsRealtime(lead);
        targetHuman?.gameObject.GetComponent<Animator>()?.SetBool("idle", true);
        var alarm = GameObject.Find("AlarmSound")?.GetComponent<AudioSource>();
        // The light is switched on only together with an alarm started here; one already playing
        // is left as it is.
        if (alarm != null && !alarm.isPlaying)
        {
            alarm.Play();
            var light = GameObject.Find("RedLight")?.GetComponent<Animator>();
            if (light != null) light.enabled = true;
        }
        // A missing controller counts as not started, so the alarm goes on until a mission begins.
        yield return new WaitUntil(() => GameplayScript.gs?.IsGameStarted == true);
        StopAlarmSound();
    }

    IEnumerator DelayedObjective()
    {
        var gs = GameplayScript.gs;
        // Decided before the wait, so declining during the delay does not alter this run; a later
        // SetObjective call sees the flag and shows the objective instead.
        bool call = gs != null && gs.modeNo == 3 && !GameplayScript.isCallDecline;
        yield return new WaitForSecondsRealtime(objectiveDelay);
        if (gs == null || !gs.isAlive) yield break;
        if (call)
        {
            GameObject.Find("AlarmSound")?.GetComponent<AudioSource>()?.Pause();
            gs.CallingDialog?.SetActive(true);
            // The phone rings over a frozen world, as the objective does.
            Time.timeScale = GameplayScript.ObjectiveTimeScale;
            GameObject.Find("GamePlaySound")?.GetComponent<AudioSource>()?.Pause();
        }
        else
        {
            gs.ShowObjectiveDialog();
            // The flag is static and outlives the level; resetting it lets the next mode 3 opening
            // ring again.
            GameplayScript.isCallDecline = false;
        }
    }

    protected override void Update()
    {
        if (!isDistanceBased || targetHuman == null) return;
        var gs = GameplayScript.gs;
        // The controller's isRunning makes the start of the chase happen once, until something
        // resets it.
        if (gs?.Player == null || gs.isRunning) return;
        // Height counts too, and the limit itself is outside: a dog 6 away and 8 below is at
        // exactly 10, so the suspect stays.
        if (Vector3.Distance(gs.Player.transform.position, targetHuman.position) >= ChaseStartDistance) return;
        gs.isRunning = true;
        targetHuman.gameObject.GetComponent<Animator>()?.SetBool("run", true);
        var follower = targetHuman.gameObject.GetComponent<WaypointPathFollower>();
        if (follower != null) follower.enabled = true;
    }
}
