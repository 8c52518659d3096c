using Tarmac.Engine;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>
/// A civilian or a car that can be shot: a civilian falls and is gone five seconds later, a car is
/// wrecked at once; either leaves a coin and comes back ten seconds later, still on no hit points,
/// so the next hit of any strength brings it down again.
/// </summary>
public sealed class DestroyLiveEnv : Behaviour
{
    public float hitpoints;
    public bool car;
    public bool civil;
    public Animator? _anim;
    /// <summary>The wreck left where a car was.</summary>
    public GameObject? destroycar;
    public WaypointPathFollower? _spline;
    /// <summary>The coin dropped where it went down.</summary>
    public GameObject? coin;

    const float CivilianGoneAfter = 5f;
    const float BackAfter = 10f;

    protected override void OnEnable()
    {
        if (civil) _anim = GetComponent<Animator>();
        _spline = GetComponent<WaypointPathFollower>();
    }

    /// <summary>The damage message of a weapon hit.</summary>
    public void ApplyDamage(float dmg)
    {
        hitpoints -= dmg;
        if (hitpoints > 0) return;
        if (civil)
        {
            Debug.Log("civilx");
            _anim?.SetTrigger("Death");
            _spline?.Pause();
            SetBox(false);
            Invoke(InActiveObject, CivilianGoneAfter);
        }
        else if (car)
        {
            Debug.Log("carhit");
            _spline?.Pause();
            Drop(destroycar);
            Drop(coin);
            ScheduleReturn();
            gameObject.SetActive(false);
        }
    }

    void InActiveObject()
    {
        Drop(coin);
        ScheduleReturn();
        SetBox(true);
        gameObject.SetActive(false);
    }

    void ActiveObject()
    {
        gameObject.SetActive(true);
        _spline?.Resume();
    }

    /// <summary>
    /// An inactive object runs no timers of its own, so its return is kept by a small timer object
    /// beside it that lives until it has brought the object back.
    /// </summary>
    void ScheduleReturn()
    {
        var timer = new GameObject(name + " return");
        timer.AddComponent<DelayedCall>().Run(ActiveObject, BackAfter);
    }

    void Drop(GameObject? template)
    {
        if (template != null) GameObject.Instantiate(template, transform.position, transform.rotation);
    }

    void SetBox(bool on)
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = on;
    }
}
