namespace Tarmac.Engine;

/// <summary>
/// An on-screen button that holds a named virtual button from pointer down to pointer up; the input
/// system reports the down and up edges in the frame they happen. It can share its object with a
/// clickable <see cref="Button"/>.
/// </summary>
public sealed class TouchButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The virtual button it holds; the game names it.</summary>
    public string buttonName = "";

    public bool isPressed { get; private set; }

    protected override void OnEnable() => Context.Controls.Register(this);

    protected override void OnDisable()
    {
        isPressed = false;
        Context.Controls.Unregister(this);
    }

    public void OnPointerDown(PointerEventData e) => Set(true);
    public void OnPointerUp(PointerEventData e) => Set(false);

    void Set(bool pressed)
    {
        isPressed = pressed;
        Context.Controls.PublishButton(buttonName);
    }
}
