/*
 * Turns drag positions from VoFPSTouchesHandler into extra look angle on the MouseLook beside it.
 * Start subscribes to that handler's static events; a begin stores the touch point in sx and sy,
 * and a move adds the difference from that point, then stores the new one. A begin therefore has
 * to come before the first move, or the view jumps by the distance from a stale point.
 * WeaponBehaviourExtention changes the zoomed divisor as the scope slider moves.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Weapons;

namespace Tarmac.Game.Missions.Shooting;

/// <summary>
/// The sniper's touch look: drags on the look area turn the view, one unit of look angle per
/// <see cref="UnZoomedTouchDrag"/> pixels, or per <see cref="ZoomedTouchDrag"/> pixels while zoomed;
/// the zoomed divisor grows with the scope slider so a stronger scope turns slower.
/// </summary>
public sealed class TouchScriptNavy : Behaviour
{
    public delegate void TouchDelegate(Vector2 touch);

    public static event TouchDelegate? onTouchBeginEvent;
    public static event TouchDelegate? onTouchMovEvent;
    public static event TouchDelegate? onTouchEndEvent;

    public float ZoomedTouchDrag = 50f;
    public float UnZoomedTouchDrag = 5f;
    public FirstPersonPlayer? playerComponent;
    public MouseLook? mouseLook;
    public InputControl? inputControl;
    /// <summary>
    /// Holds the divisor found at Start, because the slider formula overwrites ZoomedTouchDrag.
    /// </summary>
    public float defaultZoomedTouchDrag;
    public float sx, sy;
    public float rotationX, rotationY;
    public RaycastHit hit;

    bool _subscribed;

    protected override void Start()
    {
        VoFPSTouchesHandler.onTouchBeginEvent += OnTouchDown;
        VoFPSTouchesHandler.onTouchMovEvent += OnTouchMoved;
        VoFPSTouchesHandler.onTouchEndEvent += OnTouchUp;
        _subscribed = true;
        mouseLook = GetComponent<MouseLook>();
        inputControl = GameObject.FindWithTag("Player")?.GetComponent<InputControl>();
        defaultZoomedTouchDrag = ZoomedTouchDrag;
    }

    protected override void OnDestroy() => onDestroy();

    /// <summary>
    /// The handler's events are static and would keep calling this object after its destruction;
    /// the flag makes a second call do nothing.
    /// </summary>
    public void onDestroy()
    {
        if (!_subscribed) return;
        _subscribed = false;
        VoFPSTouchesHandler.onTouchBeginEvent -= OnTouchDown;
        VoFPSTouchesHandler.onTouchMovEvent -= OnTouchMoved;
        VoFPSTouchesHandler.onTouchEndEvent -= OnTouchUp;
    }

    public void OnTouchDown(Vector2 touch)
    {
        onTouchBeginEvent?.Invoke(touch);
        sx = touch.X;
        sy = touch.Y;
    }

    public void OnTouchMoved(Vector2 touch)
    {
        float dx = touch.X - sx, dy = touch.Y - sy;
        onTouchMovEvent?.Invoke(touch);
        // A 10-pixel move with the default divisors adds 2 units unzoomed and 0.2 at 50.
        float d = playerComponent != null && playerComponent.zoomed ? ZoomedTouchDrag : UnZoomedTouchDrag;
        if (mouseLook != null && d != 0)
        {
            mouseLook.extraLookX += dx / d;
            mouseLook.extraLookY -= dy / d;
        }
        sx = touch.X;
        sy = touch.Y;
    }

    public void OnTouchUp(Vector2 touch) => onTouchEndEvent?.Invoke(touch);

    /// <summary>
    /// Linear between the two divisors: with 5 and 50, slider 0.5 gives 27.5 and slider 1 gives 50.
    /// </summary>
    public void updateTouchDragWithSlider(float sliderValue) =>
        ZoomedTouchDrag = UnZoomedTouchDrag + (defaultZoomedTouchDrag - UnZoomedTouchDrag) * sliderValue;
}
