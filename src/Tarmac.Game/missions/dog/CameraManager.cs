using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// The third-person rig of the dog mission: the rig follows the target, its pivot tilts, and the
/// camera holder under the pivot sets the distance. In smooth follow the rig trails behind the dog's
/// facing; in orbit mode the player turns it with the look axes. Named states give tilt limits,
/// offsets, distance and field of view; a probe pulls the camera in before walls, and the camera
/// keeps the dog in view (<see cref="KeepInView"/>): it rises over a cart or a crate, drops under an
/// aircraft's belly or comes in in front of whatever stands between it and the dog, and never rests
/// inside a solid.
/// </summary>
public sealed class CameraManager : Behaviour
{
    /// <summary>
    /// Stops the look axes from turning the rig in orbit mode; the position still follows the
    /// target. Smooth follow does not read it.
    /// </summary>
    public bool holdCamera;
    public bool addDefualtAsNormal;
    public Transform? target;
    public Transform? main_Target, left_Target, right_Target;
    public string activeStateID = "";
    public float moveSpeed = 5f;
    public float turnSpeed = 1.5f;
    public float turnSpeedController = 5.5f;
    public float turnSmooth = 0.1f;
    public bool isController;
    public bool isSmoothFollow = true;
    public bool lockCursor;
    public GameObject? l_CamButton, r_CamButton, m_CamButton;
    public Transform? pivot;
    public Transform? cameraTrans;
    public static CameraManager? singelton;
    /// <summary>
    /// Handed to the raycasts as their layer mask, so these are the layers the rays can hit.
    /// </summary>
    public int ignoreLayers = Physics.DefaultRaycastLayers;
    public Vector3 targetPosition;
    public Vector3 targetPosOffset;
    public float x, y;
    public float lookAngle;
    public float tiltAngle;
    public float offsetY, offsetX;
    public float smoothX, smoothY, smoothXvelocity, smoothYvelocity;
    public List<CameraState> cameraStates = new();
    public CameraState? activeState, defualtState;
    public int targetUpdate;

    const float FollowRate = 5f;
    /// <summary>
    /// How far ahead into a turn the rig aims, in seconds of the turn: easing at <see cref="FollowRate"/>
    /// alone leaves it 1/5 s of turn behind. More lead would turn the view further ahead than the person
    /// bot's play of the dog levels bears. A turn faster than <see cref="MaxLeadRate"/> (the dog's
    /// about-turn, a respawn) is led only as much as a held one.
    /// </summary>
    const float TurnLead = 0.05f, MaxLeadRate = 180f, TurnRateSmoothing = 0.05f;
    const float SmoothFollowTilt = 10f;
    const float ProbeShrink = 1.5f;

    /// <summary>Where on the dog the camera must see: its back, a little above the ground.</summary>
    public const float LookHeight = 0.6f;
    /// <summary>How much room the camera keeps from any solid.</summary>
    public const float CameraRadius = 0.3f;
    /// <summary>Extra tilts tried, in order, when the way to the dog is blocked: up over low things, then down under high ones.</summary>
    static readonly float[] Lifts = [15f, 30f, 45f, -12f, -20f];
    /// <summary>A better view must stay clear this long before the camera goes back to it, so it does not flutter.</summary>
    const float SettleTime = 0.4f;
    /// <summary>The fastest the camera eases its tilt (degrees a second) and its distance (metres a second).</summary>
    const float MaxTiltRate = 40f, MaxDistanceRate = 5f;
    /// <summary>How long a blocked way back waits before the camera takes it in one move.</summary>
    const float StuckTime = 0.5f;
    /// <summary>How a metre of distance weighs against a degree of tilt when the camera must move at once.</summary>
    const float DegreesPerMetre = 5f;
    /// <summary>The tilts the camera comes in at when nothing is clear at full distance: level, then from below.</summary>
    static readonly float[] PullInTilts = [0f, -20f];
    const int PullInSteps = 10;

    /// <summary>The extra tilt the camera has now; 0 when nothing is in the way.</summary>
    public float lift;
    float _baseTilt;
    int _chosen;
    float _betterClearFor, _heldFor;

    protected override void Awake()
    {
        singelton = this;
        var cam = GetComponentInChildren<Camera>(true) ?? Camera.main;
        if (cam != null)
        {
            // View distance scales with the device's memory: a memory size of 4000 gives a far
            // plane of 60.
            cam.farClipPlane = SystemInfo.systemMemorySize * 0.015f;
            cameraTrans = Camera.main?.transform.parent ?? cam.transform.parent;
        }
    }

    protected override void OnDestroy()
    {
        if (singelton == this) singelton = null;
    }

    protected override void OnEnable()
    {
        // May be null when no mission is running yet; Step then looks for the object tagged
        // Player.
        target = GameplayScript.gs?.Player?.transform;
        var main = Camera.main;
        if (main == null) Debug.LogError("There is No Camera Taged as Main Camera");
        // The holder must sit under the pivot, because its parent is taken as the pivot without
        // further checks.
        pivot = cameraTrans?.parent;

        defualtState = new CameraState
        {
            id = "defualt",
            minAngle = -5,
            maxAngle = 60,
            cameraFov = main?.fieldOfView ?? 60f,
            cameraZ = cameraTrans?.localPosition.Z ?? 0f,
        };
        if (addDefualtAsNormal)
        {
            cameraStates.Add(defualtState);
            // The list holds the same object, so renaming it here also makes it findable there as
            // "Normal".
            defualtState.id = "Normal";
        }
        activeState = defualtState;
        activeStateID = activeState.id;
        if (lockCursor)
        {
            Cursor.lockState = CursorLockMode.Locked;
            Cursor.visible = false;
        }
        targetUpdate = 2;
        isController = true;
        // Returns at once if the default state was just named "Normal"; otherwise a listed state
        // of that name replaces it, and without one the default stays active.
        ChangeState("Normal");
    }

    // ---- states ----

    public void ChangeState(string id)
    {
        if (activeState != null && activeState.id == id) return;
        var next = GetState(id);
        // An unknown id leaves the current state in force.
        if (next == null) return;
        activeState = next;
        activeStateID = next.id;
    }

    public void ChangeState(string id, bool doSmoothCam) => ChangeState(id);

    public void ChangeState(string id, bool doSmoothCam, bool iscontroller)
    {
        // Set before the lookup, so the turn speed switches even when the id is unknown or already
        // active.
        isController = iscontroller;
        ChangeState(id);
    }

    public CameraState? GetState(string id) => cameraStates.Find(s => s.id == id);

    // ---- side-camera buttons ----

    public void LeftCameraON()
    {
        // Each press swaps its own button for the next one, giving the cycle left, right, main.
        l_CamButton?.SetActive(false);
        r_CamButton?.SetActive(true);
        target = left_Target;
    }

    public void RightCameraON()
    {
        m_CamButton?.SetActive(true);
        r_CamButton?.SetActive(false);
        target = right_Target;
    }

    public void MainCameraON()
    {
        l_CamButton?.SetActive(true);
        m_CamButton?.SetActive(false);
        target = main_Target;
    }

    // ---- the three update phases ----

    protected override void Update() => Step(UpdateType.EveryFrame);
    protected override void LateUpdate() => Step(UpdateType.AfterFrame);
    protected override void FixedUpdate() => Step(UpdateType.PhysicsStep);

    void Step(UpdateType phase)
    {
        // Runs before the phase check; a target that is missing or hidden gives way to the object
        // tagged Player.
        if (target == null || !target.gameObject.activeInHierarchy)
            target = GameObject.FindWithTag("Player")?.transform;
        if (activeState == null || activeState.updateType != phase || target == null) return;
        FollowStep();
    }

    void FollowStep()
    {
        float dt = TakeStepTime();
        if (dt < 0) return;
        targetPosition = target!.position + targetPosOffset;
        if (isSmoothFollow)
        {
            var forward = target.forward;
            forward.Y = 0;
            forward = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : Vector3.UnitZ;
            _baseTilt = SmoothFollowTilt;
            if (pivot != null) pivot.localRotation = Mathf.Euler(SmoothFollowTilt + lift, 0, 0);
            transform.position = target.position;
            transform.rotation = Mathf.Slerp(transform.rotation, Mathf.Euler(0, AimYaw(forward, dt), 0), dt * FollowRate);
        }
        else
        {
            transform.position = Vector3.Lerp(transform.position, targetPosition, Mathf.Clamp01(dt * moveSpeed));
            if (!holdCamera) LookRotation(dt);
        }
        StatePose(dt);
    }

    float _lastYaw, _turnRate;

    /// <summary>
    /// The heading the rig eases toward: the dog's, a little ahead into a turn under way, so that
    /// through a held turn the camera trails the dog by less and what lies ahead of it stays in view.
    /// </summary>
    float AimYaw(Vector3 forward, float dt)
    {
        float yaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        if (dt > 0)
        {
            float turned = ((yaw - _lastYaw) % 360f + 540f) % 360f - 180f;
            float rate = Mathf.Clamp(turned / dt, -MaxLeadRate, MaxLeadRate);
            _turnRate = Mathf.Lerp(_turnRate, rate, dt / (dt + TurnRateSmoothing));
        }
        _lastYaw = yaw;
        return yaw + _turnRate * TurnLead;
    }

    Vector3 _seenPosition;
    Quaternion _seenRotation;
    bool _stillLastFrame;
    float _heldTime;

    /// <summary>
    /// The dog moves on the physics step, slower than the frames: in smooth follow the rig moves in
    /// the frames the dog does, with the time since its last move, so the picture never turns back a
    /// little between two of the dog's steps. A dog standing still, or a view that is blocked, is
    /// followed every frame. Returns the time to step by, or -1 to hold the picture this frame.
    /// </summary>
    float TakeStepTime()
    {
        _heldTime += Time.deltaTime;
        bool moved = target!.position != _seenPosition || target.rotation != _seenRotation;
        bool betweenSteps = isSmoothFollow && !moved && !_stillLastFrame;
        _stillLastFrame = !moved;
        _seenPosition = target.position;
        _seenRotation = target.rotation;
        if (betweenSteps && cameraTrans != null && Clear(lift, cameraTrans.localPosition.Z)) return -1f;
        float dt = _heldTime;
        _heldTime = 0;
        return dt;
    }

    void LookRotation(float dt)
    {
        x = Input.GetAxis("Mouse X") + offsetX;
        y = Input.GetAxis("Mouse Y") + offsetY;
        float rate = isController ? turnSpeedController : turnSpeed;
        if (turnSmooth > 0)
        {
            smoothX = Mathf.SmoothDamp(smoothX, x, ref smoothXvelocity, turnSmooth, dt);
            smoothY = Mathf.SmoothDamp(smoothY, y, ref smoothYvelocity, turnSmooth, dt);
        }
        else
        {
            smoothX = x;
            smoothY = y;
        }
        lookAngle += rate * smoothX;
        if (lookAngle > 360f || lookAngle < -360f) lookAngle = 0f;
        transform.rotation = Mathf.Slerp(transform.rotation, Mathf.Euler(0, lookAngle, 0), dt * FollowRate);

        var state = activeState!;
        tiltAngle -= rate * smoothY;
        tiltAngle = Mathf.Clamp(tiltAngle, -state.minAngle, state.maxAngle);
        _baseTilt = tiltAngle;
        if (pivot != null) pivot.localRotation = Mathf.Euler(tiltAngle + lift, 0, 0);
    }

    void StatePose(float dt)
    {
        var state = activeState!;
        var def = defualtState ?? state;
        if (pivot != null)
        {
            var goal = state.useDefualtPosition ? def.pivotPosition : state.pivotPosition;
            pivot.localPosition = Vector3.Lerp(pivot.localPosition, goal, Mathf.Clamp01(dt * FollowRate));
        }
        if (cameraTrans != null)
        {
            float fullZ = state.useDefualtCameraZ ? def.cameraZ : state.cameraZ;
            float z = CollisionProbe(fullZ);
            KeepInView(fullZ, z, dt);
        }
        var cam = Camera.main;
        if (cam != null)
        {
            float fov = state.useDefualtFov ? def.cameraFov : state.cameraFov;
            if (fov < 1f) fov = 2f;
            cam.fieldOfView = Mathf.Lerp(cam.fieldOfView, fov, dt * FollowRate);
        }
        targetUpdate = (int)state.updateType;
    }

    /// <summary>
    /// Pulls the camera in when something stands behind the pivot: first straight back, then along
    /// four short side rays from points on the way back; the farthest point with a hit wins.
    /// </summary>
    float CollisionProbe(float targetZ)
    {
        if (pivot == null || cameraTrans == null) return targetZ;
        float d = MathF.Abs(targetZ);
        var origin = pivot.position;
        var back = -pivot.forward;
        // With the camera wanted at −6 and a wall 3 behind the pivot, the result is −3 / 1.5 = −2,
        // well in front of the wall.
        if (Physics.Raycast(origin, back, out var hit, d, ignoreLayers))
            return -Vector3.Distance(origin, hit.point) / ProbeShrink;

        float result = targetZ;
        var right = cameraTrans.right;
        var up = cameraTrans.up;
        Span<Vector3> directions = [right * 0.25f, right * -0.25f, up * 0.25f, up * -0.25f];
        // Probes at 0, ¼, ½, ¾ and the full distance. Later hits overwrite earlier ones, which is
        // why the farthest wins: at distance 6, a side hit at the halfway point gives −3 / 1.5 =
        // −2.
        for (int i = 0; i < 5; i++)
        {
            var probe = origin + back * (d * 0.25f * i);
            foreach (var dir in directions)
                if (Physics.Raycast(probe, dir, 1f, ignoreLayers))
                    result = -Vector3.Distance(origin, probe) / ProbeShrink;
        }
        return result;
    }

    // ---- keeping the dog in view ----

    /// <summary>
    /// Keeps the camera where it sees the dog, calmly. While the view it has stays clear it keeps
    /// it, easing toward the best clear view (the state's distance, else tilted up over a cart,
    /// down under a belly, the probe's distance, or in on the way) only once that view has stayed
    /// clear a moment, never faster than a set rate and never through a blocked step. Only when
    /// its own view is lost (the dog hidden or the camera in a solid) does it move at once: with a
    /// wall behind (the probe pulled in) to the best clear view, else to the clear view nearest to
    /// the one it had, so a pillar or a door jamb brings it in a little instead of swinging it up
    /// over the scene.
    /// </summary>
    void KeepInView(float fullZ, float probeZ, float dt)
    {
        var holder = cameraTrans!;
        var p = holder.localPosition;
        var candidates = Candidates(fullZ, probeZ);
        int firstClear = candidates.FindIndex(v => Clear(v.Lift, v.Z));
        var best = firstClear >= 0 ? candidates[firstClear] : candidates[^1];
        float nextLift, nextZ;
        if (!Clear(lift, p.Z))
        {
            // Against a wall the probe sees, the best clear view in order; past a pillar or a jamb, the nearest.
            var near = probeZ > fullZ + 0.01f ? best : Nearest(candidates, lift, p.Z);
            (nextLift, nextZ, _chosen) = (near.Lift, near.Z, near.Rank);
            _betterClearFor = _heldFor = 0;
        }
        else
        {
            if (best.Rank < _chosen)
            {
                // A better view must stay clear a moment first; until then keep heading for the chosen one.
                _betterClearFor += dt;
                if (_betterClearFor >= SettleTime) _chosen = best.Rank;
            }
            else
            {
                _betterClearFor = 0;
                _chosen = best.Rank;
            }
            var goal = candidates.FirstOrDefault(v => v.Rank == _chosen && Clear(v.Lift, v.Z));
            if (goal.Rank != _chosen) goal = new View(lift, p.Z, _chosen);
            nextLift = Mathf.MoveTowards(lift, Mathf.Lerp(lift, goal.Lift, dt * FollowRate), MaxTiltRate * dt);
            nextZ = Mathf.MoveTowards(p.Z, Mathf.Lerp(p.Z, goal.Z, dt * FollowRate), MaxDistanceRate * dt);
            // A step that would hide the dog waits; a way that stays blocked is taken at once, but seldom.
            if (Clear(nextLift, nextZ)) _heldFor = 0;
            else if ((_heldFor += dt) >= StuckTime) (nextLift, nextZ, _heldFor) = (goal.Lift, goal.Z, 0);
            else (nextLift, nextZ) = (lift, p.Z);
        }
        lift = nextLift;
        holder.localPosition = new Vector3(p.X, p.Y, nextZ);
        if (pivot != null) pivot.localRotation = Mathf.Euler(_baseTilt + lift, 0, 0);
    }

    /// <summary>A view the camera can take: an extra tilt, a holder distance and its rank (lower is better).</summary>
    readonly record struct View(float Lift, float Z, int Rank);

    /// <summary>
    /// The views in order of preference: the state's distance; the same tilted up, then down; the
    /// probe's distance; points on the way in, level and from below; last the pivot itself.
    /// </summary>
    List<View> Candidates(float fullZ, float probeZ)
    {
        _views.Clear();
        _views.Add(new View(0f, fullZ, 0));
        foreach (float l in Lifts) _views.Add(new View(l, fullZ, _views.Count));
        _views.Add(new View(0f, probeZ, _views.Count));
        foreach (float tilt in PullInTilts)
            for (int step = 1; step < PullInSteps; step++)
                _views.Add(new View(tilt, probeZ * (1f - step / (float)PullInSteps), _views.Count));
        _views.Add(new View(0f, 0f, _views.Count));
        return _views;
    }

    readonly List<View> _views = new();

    /// <summary>
    /// The clear view that changes the picture least from (<paramref name="fromLift"/>, <paramref name="fromZ"/>):
    /// turning moves the whole picture, coming in along the same line only enlarges it, so a degree
    /// of tilt weighs as much as a fifth of a metre of distance.
    /// </summary>
    View Nearest(List<View> candidates, float fromLift, float fromZ)
    {
        var pick = candidates[^1];
        float least = float.MaxValue;
        foreach (var v in candidates)
        {
            float cost = MathF.Abs(v.Lift - fromLift) + DegreesPerMetre * MathF.Abs(v.Z - fromZ) + 0.1f * v.Rank;
            if (cost < least && Clear(v.Lift, v.Z)) (least, pick) = (cost, v);
        }
        return pick;
    }

    /// <summary>True when the camera, at this extra tilt and holder distance, is out of every solid and sees the dog.</summary>
    bool Clear(float extraTilt, float holderZ)
    {
        if (target == null || pivot == null || cameraTrans == null) return true;
        var eye = CameraPoint(extraTilt, holderZ);
        var look = target.position + Vector3.UnitY * LookHeight;
        var to = eye - look;
        float dist = to.Length();
        if (Physics.CheckSphere(eye, CameraRadius, ignoreLayers, QueryTriggerInteraction.Ignore)) return false;
        return dist < 1e-4f || !Physics.SphereCast(look, CameraRadius, to / dist, out _, dist, ignoreLayers, QueryTriggerInteraction.Ignore);
    }

    /// <summary>Where the main camera would be with the pivot at the base tilt plus <paramref name="extraTilt"/> and the holder at <paramref name="holderZ"/>.</summary>
    Vector3 CameraPoint(float extraTilt, float holderZ)
    {
        var holder = cameraTrans!;
        var parentRotation = pivot!.parent?.rotation ?? Quaternion.Identity;
        var pivotRotation = parentRotation * Mathf.Euler(_baseTilt + extraTilt, 0, 0);
        var cam = Camera.main?.transform;
        var camLocal = cam != null && cam.parent == holder ? Mathf.Rotate(holder.localRotation, cam.localPosition) : Vector3.Zero;
        var p = holder.localPosition;
        return pivot.position + Mathf.Rotate(pivotRotation, new Vector3(p.X, p.Y, holderZ) + camLocal);
    }

    // ---- camera kick, kept for the rig's owners ----

    public void OnHit(float vale) => offsetY = vale;

    /// <summary>
    /// Fades the offsets that LookRotation adds to the look axes. It must be called every frame for
    /// a kick to die away: at 0.02 s, k is 0.24, so an offset of 1 drops to 0.76.
    /// </summary>
    public void HandleOffsets()
    {
        float k = Time.deltaTime * 12f;
        if (offsetX != 0) offsetX = Mathf.Lerp(offsetX, 0, k);
        if (offsetY != 0) offsetY = Mathf.Lerp(offsetY, 0, k);
    }

    /// <summary>
    /// Measures without moving anything: casts from one unit above the target towards the holder
    /// and one unit beyond, and returns the distance to the first hit, or the active state's
    /// cameraZ when the line is clear.
    /// </summary>
    public float AdjustLineOffSite()
    {
        if (target == null || cameraTrans == null) return activeState?.cameraZ ?? 0f;
        var from = target.position + Vector3.UnitY;
        var to = cameraTrans.position;
        float dist = Vector3.Distance(from, to);
        // Guards the division when the holder sits on the starting point.
        var dir = dist > 1e-6f ? (to - from) / dist : -Vector3.UnitZ;
        return Physics.Raycast(from, dir, out var hit, dist + 1f, ignoreLayers) ? hit.distance : activeState?.cameraZ ?? 0f;
    }
}
