using System.Reflection;

namespace Tarmac.Engine;

/// <summary>A list of handlers a UI control calls, in the order they were added.</summary>
public sealed class UiEvent
{
    readonly List<Action> _listeners = new();
    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int Count => _listeners.Count;
    public void Invoke() { foreach (var l in _listeners.ToArray()) l(); }
}

public sealed class UiEvent<T>
{
    readonly List<Action<T>> _listeners = new();
    public void AddListener(Action<T> a) => _listeners.Add(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public void Invoke(T value) { foreach (var l in _listeners.ToArray()) l(value); }
}

/// <summary>
/// A pressable control. Its own image is tinted when drawn (never recoloured): brighter under the
/// pointer or focused, darker while held down over it, greyed out when not interactable.
/// Keys and pads reach it through the focus (<see cref="FocusNavigator"/>) unless it is not navigable.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool interactable = true;
    /// <summary>False for buttons played with during a mission (jump, pause): the focus skips them, so their keys stay with the game.</summary>
    public bool navigable = true;
    /// <summary>The button that takes the focus first when its screen comes up (a dialog's main action).</summary>
    public bool isDefault;
    /// <summary>The button that Escape and pad B press on its screen (cancel, close, resume).</summary>
    public bool isCancel;
    public UiEvent onClick = new();
    /// <summary>
    /// Sees the focus's arrow, d-pad and stick moves while this button has the focus; returning true keeps
    /// the focus here (a slider or a choice steps its value with left and right instead).
    /// </summary>
    public Func<FocusCommand, bool>? onNavigate;
    public Color pressedTint = new(0.82f, 0.82f, 0.82f);
    public Color disabledTint = new(0.6f, 0.6f, 0.6f, 0.6f);
    /// <summary>How far the image moves toward white under the pointer (0 = no highlight).</summary>
    public float highlightAmount = 0.12f;

    /// <summary>True between pointer down and up on this button.</summary>
    public bool isPressed { get; private set; }

    /// <summary>True while the pointer is over this button (the topmost thing under it).</summary>
    public bool isHovered { get; internal set; }

    /// <summary>True while the focus ring is shown on this button.</summary>
    public bool isFocused { get; internal set; }

    /// <summary>The colour the button's own image is drawn with this frame.</summary>
    public Color TintOf(Color baseColor)
    {
        if (!interactable) return baseColor * disabledTint;
        if (isPressed && isHovered) return baseColor * pressedTint;
        if ((isHovered || isFocused) && highlightAmount > 0) return Color.Lerp(baseColor, Color.white, highlightAmount) with { a = baseColor.a };
        return baseColor;
    }

    /// <summary>
    /// Binds the click to a public handler of <paramref name="target"/> by name, as prepared scenes bind
    /// their buttons. A name that is not a public method without parameters is a content fault.
    /// </summary>
    public Button Bind(object target, string handlerName)
    {
        var method = target.GetType().GetMethod(handlerName, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static, Type.EmptyTypes)
            ?? throw new ArgumentException($"{target.GetType().Name} has no public handler {handlerName}()");
        onClick.AddListener(() =>
        {
            if (target is Component c && !c.isAlive) return;
            method.Invoke(method.IsStatic ? null : target, null);
        });
        return this;
    }

    /// <summary>Presses the button as a click would: only when it is active and interactable.</summary>
    public bool Press()
    {
        if (!isActiveAndEnabled || !interactable) return false;
        onClick.Invoke();
        return true;
    }

    public void OnPointerDown(PointerEventData e) { if (interactable) isPressed = true; }
    public void OnPointerUp(PointerEventData e) => isPressed = false;
    public void OnPointerClick(PointerEventData e) => Press();

    protected override void OnDisable() { isPressed = false; isHovered = false; isFocused = false; }
}
