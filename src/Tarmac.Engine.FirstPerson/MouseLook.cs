namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// Turns the player (yaw) and the head (pitch) from the look input, smoothed, with sensitivity,
/// invert-Y and pitch limits; the weapons' recoil climb is added to its accumulators and played out.
/// It keeps the pointer locked while the game is played and lets it go when a dialog takes the focus.
/// </summary>
public sealed class MouseLook : Behaviour
{
    public RigInput? input;
    public FirstPersonPlayer? player;
    /// <summary>The object that pitches (the head the camera sits on).</summary>
    public Transform? pitchTransform;
    /// <summary>Degrees per unit of look input.</summary>
    public float sensitivity = 2f;
    /// <summary>Factor on sensitivity that settings can change.</summary>
    public float sensitivityAmt = 1f;
    public bool invertY;
    /// <summary>Smoothing time of the look, s; 0 for none.</summary>
    public float smoothing = 0.03f;
    public float minimumPitch = -85f;
    public float maximumPitch = 85f;
    /// <summary>Degrees; negative looking down.</summary>
    public float pitch;
    public float yaw;
    public bool deadzoneAiming;
    /// <summary>Recoil climb still to play out, degrees (vertical up, horizontal right).</summary>
    public float recoilY;
    public float recoilX;
    /// <summary>Share of the remaining recoil played into the view per second.</summary>
    public float recoilSpeed = 14f;
    /// <summary>Extra look this frame from another source (a touch look), degrees; used up each frame.</summary>
    public float extraLookX, extraLookY;
    /// <summary>Look turns the view only while true; the game clears it for cut-scenes.</summary>
    public bool lookEnabled = true;
    /// <summary>Lock the pointer while playing (off for tests and menus that want it free).</summary>
    public bool lockPointer = true;
    /// <summary>The player let the pointer go to press the on-screen controls; the mouse no longer looks.</summary>
    public bool pointerFree;

    float _targetYaw, _targetPitch, _yawVel, _pitchVel;
    bool _locked, _wasPlaying;
    int _settleFrames;

    /// <summary>
    /// Frames of look input dropped when play comes back (after a pause, a dialog or an ad) or the
    /// pointer is locked again: the first mouse movement then is where the pointer went behind the
    /// dialog, and locking it moves it too; none of that may turn the view.
    /// </summary>
    public const int SettleFrames = 2;

    protected override void Start()
    {
        yaw = _targetYaw = transform.eulerAngles.Y;
        _targetPitch = pitch = Mathf.Clamp(pitch, minimumPitch, maximumPitch);
    }

    /// <summary>Points the view at once (spawns): no smoothing, no recoil left.</summary>
    public void SetView(float newYaw, float newPitch)
    {
        yaw = _targetYaw = newYaw;
        pitch = _targetPitch = Mathf.Clamp(newPitch, minimumPitch, maximumPitch);
        _yawVel = _pitchVel = 0f;
        recoilX = recoilY = 0f;
        Apply();
    }

    /// <summary>The look this frame from the input flags, in degrees, as sensitivity and invert-Y make it.</summary>
    public (float dx, float dy) LookDelta(float lookX, float lookY)
    {
        float s = sensitivity * sensitivityAmt;
        var w = player?.switcher?.CurrentWeapon;
        if (player != null && player.zoomed && w != null) s *= w.zoomSensitivity;
        return (lookX * s, lookY * s * (invertY ? -1f : 1f));
    }

    protected override void Update()
    {
        var clock = gameObject.World.Clock;
        bool playing = lookEnabled && clock.timeScale > 0.01f && Context.Ui.Focus.focused == null && !Context.Services.CoversGame && (player == null || !player.dead);
        bool relocked = UpdatePointer(playing);
        if ((playing && !_wasPlaying) || relocked) _settleFrames = SettleFrames;
        _wasPlaying = playing;
        float dt = clock.deltaTime;
        if (!playing || dt <= 0f || input == null) { extraLookX = extraLookY = 0f; return; }

        var (dx, dy) = LookDelta(input.lookX, input.lookY);
        if (_settleFrames > 0)
        {
            _settleFrames--;
            dx = dy = extraLookX = extraLookY = 0f;
        }
        _targetYaw += dx + extraLookX;
        _targetPitch += dy + extraLookY;
        extraLookX = extraLookY = 0f;

        // Recoil climbs the aim a share at a time, so a string of shots walks the view up smoothly.
        float share = Math.Min(1f, recoilSpeed * dt);
        float ry = recoilY * share, rx = recoilX * share;
        recoilY -= ry;
        recoilX -= rx;
        _targetPitch += ry;
        _targetYaw += rx;
        _targetPitch = Mathf.Clamp(_targetPitch, minimumPitch, maximumPitch);

        if (smoothing > 0f)
        {
            yaw = Mathf.SmoothDamp(yaw, _targetYaw, ref _yawVel, smoothing, dt);
            pitch = Mathf.SmoothDamp(pitch, _targetPitch, ref _pitchVel, smoothing, dt);
        }
        else { yaw = _targetYaw; pitch = _targetPitch; }
        pitch = Mathf.Clamp(pitch, minimumPitch, maximumPitch);
        Apply();
    }

    void Apply()
    {
        transform.rotation = Mathf.Euler(0f, yaw, 0f);
        if (pitchTransform != null) pitchTransform.localRotation = Mathf.Euler(-pitch, 0f, 0f);
    }

    /// <summary>Locks or frees the pointer as play wants; true when it was locked just now.</summary>
    bool UpdatePointer(bool playing)
    {
        bool want = playing && lockPointer && !pointerFree;
        if (want == _locked) return false;
        _locked = want;
        Cursor.lockState = want ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.visible = !want;
        return want;
    }

    protected override void OnDisable()
    {
        if (!_locked) return;
        _locked = false;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}
