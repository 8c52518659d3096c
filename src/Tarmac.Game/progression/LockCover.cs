using Tarmac.Engine;

namespace Tarmac.Game.Progression;

/// <summary>
/// A cover over a button that is not open yet. While the cover shows, the button under it (its
/// parent unless set) cannot be pressed, so neither the keyboard and pad focus nor a stray click
/// starts what is locked.
/// </summary>
public sealed class LockCover : Behaviour
{
    public Button? covered;

    protected override void Awake() => covered ??= transform.parent?.GetComponent<Button>();

    protected override void OnEnable()
    {
        if (covered != null) covered.interactable = false;
    }

    protected override void OnDisable()
    {
        if (covered != null) covered.interactable = true;
    }
}
